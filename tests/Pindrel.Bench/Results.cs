using Newtonsoft.Json.Linq;

namespace Pindrel.Bench;

/// <summary>The benchmark's rows: a flat object of numbers, and the figure each is meant to stay within.</summary>
internal sealed class Results
{
    private readonly List<(string Name, double Value, double? Reach, string? InTheWay)> m_Rows = [];

    /// <param name="inTheWay">What keeps the row from its reach, printed where it falls short.</param>
    public void Add(string name, double value, double? reach = null, string? inTheWay = null) =>
        m_Rows.Add((name, Math.Round(value, 2), reach, inTheWay));

    public void Report(string path)
    {
        foreach (var (name, value, reach, inTheWay) in m_Rows)
            Console.WriteLine($"{name, -26}{value, 10:0.00}  {Verdict(value, reach, inTheWay)}");

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, new JObject(m_Rows.Select(row => new JProperty(row.Name, row.Value))).ToString());
    }

    private static string Verdict(double value, double? reach, string? inTheWay) =>
        reach is null ? ""
        : value <= reach ? $"within {reach}"
        : $"OVER {reach}" + (inTheWay is null ? "" : $": {inTheWay}");
}
