namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>Shuffles a list in place and returns it.</summary>
    public static List<T> Shuffle<T>(List<T> list)
    {
        for (var count = list.Count; count > 1; count--)
        {
            var pick = Rng.Range(0, count);
            (list[pick], list[count - 1]) = (list[count - 1], list[pick]);
        }

        return list;
    }
}
