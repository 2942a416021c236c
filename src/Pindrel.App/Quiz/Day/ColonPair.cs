namespace Pindrel.App.Quiz;

/// <summary>A stored "first:second", read without allocating, since screens ask for these every frame.</summary>
internal readonly ref struct ColonPair
{
    private readonly ReadOnlySpan<char> m_Second;

    public ColonPair(ReadOnlySpan<char> text)
    {
        var parts = text.Split(':');
        First = parts.MoveNext() ? text[parts.Current] : [];
        m_Second = parts.MoveNext() ? text[parts.Current] : [];
    }

    public ReadOnlySpan<char> First { get; }

    public long? FirstNumber => long.TryParse(First, out var number) ? number : null;

    public int? SecondNumber => int.TryParse(m_Second, out var number) ? number : null;
}
