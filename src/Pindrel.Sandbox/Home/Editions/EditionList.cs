/*
 * Builds the button list that a remote config value holds, joining each edition with its texts and
 * colour from LookOf. Sorting by isOther in descending order puts true before false, and the other
 * editions keep their order from Editions.All.
 */
namespace Pindrel.Sandbox;

internal static class EditionList
{
    /// <summary>The caller's own edition comes last, and cannot be tapped.</summary>
    [RemoteConfig("PindrelVariantsPopupButtonsConfigs")]
    public static object Buttons(World world) =>
        from edition in Editions.All
        let look = LookOf(edition)
        let isOther = edition != world.Edition
        orderby isOther descending
        select new
        {
            id = edition.ToString(),
            iconUrl = $"resources://editions/{edition.ToString().ToLowerInvariant()}",
            marketUrl = $"market://details?id={edition.PackageId()}",
            color = look.Color,
            title = new { english = look.Title },
            cta = new { english = isOther ? look.Pitch : "You are here" },
            active = isOther,
        };

    /// <summary>
    /// Any edition without a case of its own gets the skins texts, so a new edition needs one here
    /// to look different.
    /// </summary>
    private static (string Title, string Pitch, string Color) LookOf(Edition edition) =>
        edition switch
        {
            Edition.Roblox => ("Pindrel Robux", "Turn your coins into Robux", "#0F6B56"),
            Edition.Games => ("Pindrel Games", "Gift cards for games and more", "#94234D"),
            _ => ("Pindrel Skins", "Turn your coins into skins", "#0B559C"),
        };
}
