/*
 * Gives AppDriver the steps that the freebies tests share, from opening a category or link to
 * pressing a button on a code tile, which is found by its place counted from 0.
 */
namespace Pindrel.Tests;

internal static class FreebieSteps
{
    public const string Summit = "Summit Legends";

    public static void OpenFreebies(this AppDriver app, string categoryName)
    {
        app.Click(app.WaitFor<FreebiesCategoryTile>(tile => tile.GetConfig().name == categoryName));
        app.Settle();
    }

    public static void LinkToFreebies(this AppDriver app, string? categoryName = null, string moreQuery = "")
    {
        app.FollowLink("OPEN_FREEBIES", categoryName, moreQuery);
        app.Step(2);
    }

    /// <summary>Clicks a button of the code tile at that place in the list.</summary>
    public static void ClickOnCode(this AppDriver app, int index, string button) =>
        app.Click(app.All<Button>(app.All<FreebiesCodeTile>().ElementAt(index)).Single(shown => shown.Name == button));

    /// <summary>
    /// Single in ClickOnCode throws unless the tile has exactly one button of this name.
    /// </summary>
    public static void Reveal(this AppDriver app, int index) => app.ClickOnCode(index, "m_RevealMask");
}
