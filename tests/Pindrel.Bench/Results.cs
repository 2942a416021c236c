using Newtonsoft.Json.Linq;

namespace Pindrel.Bench;

/// <summary>The benchmark's rows: a flat object of numbers, and the figure each is meant to stay within.</summary>
internal sealed class Results
{
    private readonly List<(string Name, double Value, double? Reach)> m_Rows = [];

    public void Add(string name, double value, double? reach = null) => m_Rows.Add((name, Math.Round(value, 2), reach));

    public void Report(string path)
    {
        foreach (var (name, value, reach) in m_Rows)
            Console.WriteLine(
                $"{name, -20}{value, 10:0.00}  {(reach is null ? "" : $"{(value <= reach ? "within" : "OVER")} {reach}")}"
            );

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, new JObject(m_Rows.Select(row => new JProperty(row.Name, row.Value))).ToString());
    }
}
