namespace Pindrel.App.Quiz;

/// <summary>Has the mascot cheer at the configured steps, but not every time a restarted run passes them.</summary>
internal sealed class MascotCheers
{
    private readonly Dictionary<int, int> m_LastShowTsByStep = [];

    /// <summary>Cheers if that is due, and says for how many seconds.</summary>
    public float? Cheer(int step)
    {
        var config = RemoteConfig
            .GetObject<List<QuizMascotCheerConfig>>("QuizMascotCheerConfig")
            ?.Find(cheer => cheer.step == step);
        if (config is null || Utils.GetTimestamp() - m_LastShowTsByStep.GetValueOrDefault(step) <= config.interval)
            return null;

        m_LastShowTsByStep[step] = Utils.GetTimestamp();
        TabMascotCheerEffect.Show(config.mascotTypes, config.withSound, config.withHaptic, config.timeToHide);
        return config.timeToHide;
    }
}

public sealed class QuizMascotCheerConfig
{
    /// <summary>The correct answers before the one that is cheered.</summary>
    public int step;
    public float timeToHide = 1.5f;
    public float interval = 180;
    public List<string> mascotTypes = [];
    public bool withSound = true;
    public bool withHaptic = true;
}
