/*
 * Tests that FilePreferences keeps its values on disk and copes with a file it cannot read. Each
 * test has its own temporary folder, and a second instance on the same path plays the next run of
 * the app.
 */
namespace Pindrel.Tests;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("pindrel-");

    private string PathOf => Path.Combine(m_Folder.FullName, "preferences.json");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void ValuesOutliveTheRunAndLeaveNoTemporaryFile()
    {
        // Any warning fails the test, as an absent file is a normal first start.
        var first = new FilePreferences(PathOf, warning => Assert.Fail(warning));
        first.SetString("Lang", "Polski");
        first.SetInt("LOGIN_TAG", 3);
        first.DeleteKey("Lang");

        var again = new FilePreferences(PathOf, warning => Assert.Fail(warning));

        Assert.Equal((false, 3), (again.HasKey("Lang"), again.GetInt("LOGIN_TAG")));
        Assert.Equal(["preferences.json"], m_Folder.GetFiles().Select(file => file.Name));
    }

    [Fact]
    public void AnUnreadableFileIsKeptBesideWhenTheAppStartsAfresh()
    {
        // The JSON breaks off inside a value, as after an interrupted write.
        const string damaged = """{"LOGIN_TAG": "3", "Lang": """;
        File.WriteAllText(PathOf, damaged);
        var warnings = new List<string>();

        var preferences = new FilePreferences(PathOf, warnings.Add);
        preferences.SetString("Lang", "English");

        Assert.Contains("keeping the unreadable file", Assert.Single(warnings));
        // The old text must survive the SetString above, which writes a new file at the original
        // path.
        Assert.Equal(damaged, File.ReadAllText(PathOf + FilePreferences.DamagedEnding));
        Assert.Equal("English", new FilePreferences(PathOf, warnings.Add).GetString("Lang"));
    }
}
