/*
 * Builds a tile for each gift-card category marked for the choice, and opens only when there is at
 * least one. A tile or the none button leads to Store, which swaps the notification topic, saves
 * the user record and refreshes the store and the goals, and then to Finish, which reports the
 * choice and closes.
 */
namespace Pindrel.App.Community;

/// <summary>Asks for the gift-card service that the store and the goals put first.</summary>
public sealed partial class FavouriteGamePopup : PopupController
{
    private const string None = "NONE";
    private const string Topic = "favouriteService_";

    public FavouriteGamePopup()
    {
        InitializeComponent();
        m_NoneButton.Click += (_, _) => NoneButton();
    }

    /// <summary>Opens the popup, unless no service is marked for the choice.</summary>
    public static void Setup()
    {
        if (SessionManager.UserManaged is not null && SessionManager.Data is not null)
            Runtime.Find<FavouriteGamePopup>()?.Open();
    }

    private static void Store(string serviceName)
    {
        if (SessionManager.UserManaged is not { } managed)
            return;

        // The old topic has to go before the record is overwritten, since its name is read from
        // there. NONE is stored and subscribed like a service name.
        if (managed.favouriteGiftcardsServiceName is { Length: > 0 } before && before != serviceName)
            Notifications.UnsubscribeTopics([Topic + before]);
        Notifications.SubscribeTopics([Topic + serviceName]);
        managed.favouriteGiftcardsServiceName = serviceName;
        SessionManager.SaveUserNode();
        GiftcardsTab.SetupCategories();
        HomeTab.RefreshGoals();
    }

    private void Open()
    {
        // Tiles are built once and kept. An empty list is tried again at the next opening, so
        // categories that arrive late still appear.
        if (m_ListContent.Children.Count == 0)
            GiftcardsTabCategories.GetGiftcardsCategoryConfig()?.ForEach(AddTile);
        if (m_ListContent.Children.Count > 0)
            PopupSwitch.StaticOpen(this);
    }

    private void AddTile(GiftcardsCategoryConfig? category)
    {
        // The alias wins over the service name as the value to store, while the tile prefers the
        // service name as its title: service A with alias B shows A and stores B.
        var serviceName = category?.choicePopupServiceName is { Length: > 0 } alias ? alias : category?.serviceName;
        if (category is not { choicePopup: true } || string.IsNullOrEmpty(serviceName))
            return;

        var title = string.IsNullOrEmpty(category.serviceName) ? serviceName : category.serviceName;
        m_ListContent.Children.Add(
            new FavouriteGameTile(title, category.imageUrl?.Get(), () => Choose(category, serviceName, title))
        );
    }

    private void Choose(GiftcardsCategoryConfig category, string serviceName, string title)
    {
        // Stored first, so a custom action runs with the new choice already in the record.
        Store(serviceName);
        InfoToast.Show(
            Translator.Translate(TTag.FAVOURITE_GAME_POPUP_CONFIRM_INFO).Replace("{gameTitle}", Markup.Escape(title))
        );
        if (category.choicePopupCustomAction is { } action)
            HomeTile.ButtonAction(action, null, nameof(FavouriteGamePopup));
        Finish(category.serviceName);
    }

    private void NoneButton()
    {
        Store(None);
        Finish(None);
    }

    private void Finish(string? reportedName)
    {
        Analytics.Report("favouriteGameChosen", new() { ["name"] = reportedName });
        Close();
    }
}
