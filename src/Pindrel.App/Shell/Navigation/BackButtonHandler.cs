namespace Pindrel.App.Shell;

/// <summary>Turns the back key into one step: from the overlay on top down to the tab history, and then the quit box.</summary>
[UpdatesOnDemand]
public sealed class BackButtonHandler : Service
{
    protected override void OnUpdate()
    {
        if (!Runtime.Current.Input.BackPressed || ContextualPopups.IsInputBlocked)
            return;

        var wasTaken =
            ContextualPopups.CloseOnTop()
            || Drawer.Hide()
            || StepBackInPopup()
            || StepBackInTab()
            || TabSwitch.BackButton();
        if (!wasTaken)
            ExitPopup.Show();
    }

    private static bool StepBackInPopup()
    {
        if (
            PopupSwitch.GetOpenedName() != nameof(PromotedOfferPopup)
            || PromotedOfferPopupNavigation.GetNavIndex() <= 0
        )
            return PopupSwitch.CloseOnTop();

        PromotedOfferPopupNavigation.BackButton();
        return true;
    }

    private static bool StepBackInTab()
    {
        if (TabSwitch.IsOpened(nameof(TasksTab)) && TasksTabNavigation.GetNavIndex() > 0)
            TasksTabNavigation.BackButton();
        else if (TabSwitch.IsOpened(nameof(SkinsTab)) && SkinsTab.GetNavIndex() > 0)
            SkinsTab.BackButton();
        else if (TasksTabQuests.FiltersVisible())
            TasksTabQuests.HideFilters();
        else if (GiftcardsTabOffers.IsOpened() && GiftcardsTabCategories.ForcedServiceName.Length == 0)
            GiftcardsTab.SetupCategories();
        else
            return false;

        return true;
    }
}
