namespace Pindrel.Sandbox;

/// <summary>
/// When each <see cref="UserTickAttribute"/> hook is due for whom: the users whose nodes a transaction changed, and a
/// queue of the times that the hooks named. A tick then costs what falls due, not the number of users.
/// </summary>
internal sealed class UserTicks
{
    private readonly Hook[] m_Hooks = [.. Catalog.UserTicks.Select(handler => new Hook(handler))];

    /// <summary>Everyone is looked at once: at the first tick, and when the settings have been replaced.</summary>
    public void LookAtEveryone()
    {
        foreach (var hook in m_Hooks)
            hook.Everyone = true;
    }

    /// <summary>Hears of a transaction that has been kept.</summary>
    public void Follow(Tree tree)
    {
        foreach (var path in tree.ChangedPaths)
        {
            var user = path switch
            {
                ["Users", var id, ..] => id,
                ["Private", "Accounts", var id, ..] => id,
                ["Users"] or ["Private", "Accounts"] or ["Private"] or [] => null,
                _ => "",
            };
            if (user is null)
                LookAtEveryone();
            else if (user.Length > 0)
            {
                foreach (var hook in m_Hooks)
                    hook.Changed.Add(user);
            }
        }
    }

    /// <summary>Runs each hook for those it is due for, each hook in a transaction of its own.</summary>
    public void Run(SandboxServer server, Func<string, Action<World>, bool> transact)
    {
        foreach (var hook in m_Hooks)
        {
            var now = (int)server.Now.ToUnixTimeSeconds();
            var everyone = hook.Everyone;
            var users = hook.Take(now);
            if (!everyone && users.Count == 0)
                continue;

            List<(string User, int? Next)> next = [];
            var done = transact(hook.Handler.Name, world =>
            {
                next.Clear();
                var ids = everyone ? world.Tree.Keys(Accounts.Root) : (IEnumerable<string>)users;
                foreach (var id in ids)
                    next.Add((id, world.FindUser(id) is { } user ? (int?)hook.Handler.Invoke(user) : null));
            });

            // What failed is tried again at the next tick.
            if (done)
                hook.Plan(next);
            else
                hook.Retry(everyone, users);
        }
    }

    private sealed class Hook(Handler handler)
    {
        private readonly PriorityQueue<string, int> m_Queue = new();
        private readonly Dictionary<string, int> m_DueAt = [];

        public Handler Handler => handler;

        public bool Everyone { get; set; } = true;

        public HashSet<string> Changed { get; } = [];

        /// <summary>The users it is due for now; the queue keeps an entry only while it is the user's latest.</summary>
        public HashSet<string> Take(int now)
        {
            var users = Changed.ToHashSet();
            Changed.Clear();
            Everyone = false;
            while (m_Queue.TryPeek(out var user, out var due) && due <= now)
            {
                m_Queue.Dequeue();
                if (m_DueAt.TryGetValue(user, out var latest) && latest == due)
                {
                    m_DueAt.Remove(user);
                    users.Add(user);
                }
            }
            return users;
        }

        public void Plan(List<(string User, int? Next)> next)
        {
            foreach (var (user, due) in next)
            {
                if (due is { } time)
                {
                    if (m_DueAt.TryGetValue(user, out var planned) && planned == time)
                        continue;
                    m_DueAt[user] = time;
                    m_Queue.Enqueue(user, time);
                }
                else
                {
                    m_DueAt.Remove(user);
                }
            }

            // Entries that a later plan replaced are left behind in the queue; past a point it is made anew.
            if (m_Queue.Count > 2 * m_DueAt.Count + 1024)
            {
                m_Queue.Clear();
                foreach (var (user, time) in m_DueAt)
                    m_Queue.Enqueue(user, time);
            }
        }

        public void Retry(bool everyone, HashSet<string> users)
        {
            Everyone |= everyone;
            Changed.UnionWith(users);
        }
    }
}
