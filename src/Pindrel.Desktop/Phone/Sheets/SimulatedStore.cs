/*
 * Plays the app store with two sheets: a star rating for IStoreReview, and the page behind a store
 * link. The app asks RequestReviewFlow whether a review can start and LaunchReviewFlow to show it;
 * neither keeps anything for the other.
 */
using System.Web;
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>The phone's app store: an app's page, and the review sheet.</summary>
public sealed class SimulatedStore(SimulatedDevice device) : IStoreReview
{
    private const int StarCount = 5;

    public void RequestReviewFlow(Action<ReviewErrorCode> done) =>
        Runtime.Current.Post(() =>
            done(device.IsInternetReachable ? ReviewErrorCode.NoError : ReviewErrorCode.ErrorRequestingFlow)
        );

    /// <summary>
    /// Submit, "Not now" and dismissal all end in NoError. The stars change only their own icons,
    /// so the caller can't tell a rating from a refusal.
    /// </summary>
    public void LaunchReviewFlow(Action<ReviewErrorCode> done)
    {
        new PhoneSheet(MaterialIconKind.StoreOutline, "Rate Pindrel", "Tap a star. Nothing is sent to a real store.")
        {
            Body = Stars(),
            Dismissed = End,
        }
            .WithButton("Submit", End, "primary")
            .WithButton("Not now", End, "link")
            .Show();

        void End() => done(ReviewErrorCode.NoError);
    }

    public void ShowPage(Uri link)
    {
        // The "id" of the query wins, then the last piece of the path: "/app/id123" gives "id123".
        // The link must be absolute, since a relative Uri throws here.
        var id = HttpUtility.ParseQueryString(link.Query)["id"] ?? link.Segments.LastOrDefault() ?? "";
        var isInstalled = id == Utils.GetPackageId() || device.IsAppInstalled(id);
        var sheet = new PhoneSheet(
            MaterialIconKind.StoreOutline,
            "App store",
            isInstalled ? $"{id} is installed." : $"The store page of {id}. Nothing is really downloaded."
        );
        if (!isInstalled)
            sheet.WithButton("Install", () => device.Install(id), "primary");
        // A null answer only closes the sheet.
        sheet.WithButton("Back to Pindrel", null).Show();
    }

    private static StackPanel Stars()
    {
        var row = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            HorizontalAlignment = HorizontalAlignment.Center,
        };
        var icons = new List<Icon>();
        foreach (var rating in Enumerable.Range(1, StarCount))
        {
            icons.Add(
                new Icon
                {
                    Kind = MaterialIconKind.StarOutline,
                    Size = 36,
                    Classes = { "coin" },
                }
            );
            var star = new Button
            {
                Name = $"Star{rating}",
                Classes = { "icon" },
                Content = icons[^1],
            };
            Avalonia.Automation.AutomationProperties.SetName(star, $"{rating} of {StarCount} stars");
            star.Click += (_, _) =>
            {
                // The index counts from zero and the rating from one, so a tap on the third star
                // fills 0, 1 and 2 and empties the rest. The list is complete by the time of a
                // click, so each star can repaint the whole row.
                foreach (var (index, icon) in icons.Index())
                    icon.Kind = index < rating ? MaterialIconKind.Star : MaterialIconKind.StarOutline;
            };
            row.Children.Add(star);
        }

        return row;
    }
}
