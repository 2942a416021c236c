using System.Buffers;
using System.Text;

namespace Pindrel.Sandbox;

/// <summary>Carries one stream's events to its client. It is called inside a transaction, and must not block.</summary>
public interface IEventSink
{
    void Send(StreamEvent message);

    /// <summary>Ends the stream once what was sent has been delivered.</summary>
    void Close();

    /// <summary>Ends the stream at once and drops what has not been delivered, as a lost connection would.</summary>
    void Cut();
}

/// <summary>
/// One event: a short head and tail around a node's state, which all listeners of that node share, so that a change is
/// made into text once, however many listen to it, and never inside a transaction.
/// </summary>
public sealed class StreamEvent
{
    private readonly string m_Head;
    private readonly NodeState? m_State;
    private readonly string m_Tail;
    private readonly Action<int> m_Taken;

    internal StreamEvent(string head, NodeState? state, string tail, Action<int> taken) =>
        (m_Head, m_State, m_Tail, m_Taken) = (head, state, tail, taken);

    /// <summary>About the length of the text in characters, known before the text is made.</summary>
    public int Length => m_Head.Length + (m_State?.Length ?? 0) + m_Tail.Length;

    public string Text => m_State is null ? m_Head + m_Tail : string.Concat(m_Head, m_State.Json, m_Tail);

    public void WriteTo(IBufferWriter<byte> writer)
    {
        Encoding.UTF8.GetBytes(m_Head, writer);
        if (m_State is not null)
            writer.Write(m_State.Utf8);
        Encoding.UTF8.GetBytes(m_Tail, writer);
    }

    /// <summary>The client has it, so it no longer counts as unread.</summary>
    public void Taken() => m_Taken(Length);
}

/// <summary>
/// A node as a change left it: copied inside the transaction, and made into text once, outside it, by the writer or by
/// whoever reads it first. The text is kept as UTF-8 and the copy let go, so an unread event holds little.
/// </summary>
internal sealed class NodeState
{
    private readonly Lock m_Gate = new();
    private JToken? m_Copy;
    private byte[]? m_Utf8;

    public NodeState(JToken? stored)
    {
        // A copy shares the stored texts, so it costs the number of values, not their length.
        m_Copy = Nodes.Export(stored);
        Length = (int)Math.Min(int.MaxValue, Estimate(m_Copy));
    }

    public int Length { get; }

    public string Json => Encoding.UTF8.GetString(Utf8);

    public ReadOnlySpan<byte> Utf8
    {
        get
        {
            lock (m_Gate)
            {
                if (m_Utf8 is null)
                    (m_Utf8, m_Copy) = (Encoding.UTF8.GetBytes(WireJson.Write(m_Copy) ?? "null"), null);
                return m_Utf8;
            }
        }
    }

    public void Write() => _ = Utf8;

    private static long Estimate(JToken? node) =>
        node switch
        {
            null => 4,
            JObject parent => 2 + parent.Properties().Sum(child => child.Name.Length + 4 + Estimate(child.Value)),
            JArray list => 2 + list.Sum(item => 1 + Estimate(item)),
            JValue { Value: string text } => text.Length + 2,
            _ => 8,
        };
}
