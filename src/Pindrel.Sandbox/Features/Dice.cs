using System.Security.Cryptography;
using System.Text;

namespace Pindrel.Sandbox;

internal static class Dice
{
    /// <summary>A generator that gives the same numbers for the same text, in every run.</summary>
    public static Random From(string text) => new(BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes(text))));

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>An index, each as likely as its share of the weights.</summary>
    public static int PickIndex(this Random random, IReadOnlyList<double> weights)
    {
        var rest = random.NextDouble() * weights.Sum();
        var index = 0;
        while (index < weights.Count - 1 && (rest -= weights[index]) >= 0)
            index++;
        return index;
    }

    /// <summary>Capitals and digits, without those that look alike.</summary>
    public static string Code(this Random random, int length) =>
        random.GetString("ABCDEFGHJKLMNPQRSTUVWXYZ23456789", length);
}
