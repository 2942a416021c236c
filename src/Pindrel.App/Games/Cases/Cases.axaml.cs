/*
 * Runs the cases page through rebuild methods and a frame update. Activation goes through Present
 * and ShowCaseView to Setup, which fills the offer, the look and the 3D model for the case at
 * m_ChosenCase. OnUpdate then keeps up what can change while the case is shown: reach, price,
 * countdown, like and list. m_ShownOffer and m_ShownTimer hold what was last drawn, so unchanged
 * text is not rebuilt. Setup returns early while m_Prepare is hidden, so the view has to be made
 * visible before it is called.
 */
using Avalonia.Media.Immutable;
using Material.Icons;

namespace Pindrel.App.Games;

/// <summary>The cases page of the skins tab. It shows one of three views: the case, the roll or the result.</summary>
[UpdatesOnDemand]
public sealed partial class Cases : View, ISingleton
{
    private const double NavigationHeight = 64;
    private const double ShowcaseDrop = 110;

    private int m_ChosenCase;
    /// <summary>
    /// Both keys carry the translator's revision, so a new language redraws the texts even when the
    /// case or the second is the same.
    /// </summary>
    private (CaseConfig? Case, bool Rewarded, int Language) m_ShownOffer;
    private (int Seconds, int Language) m_ShownTimer;

    public Cases()
    {
        InitializeComponent();
        m_OpenButton.Click += (_, _) => Open();
        m_LikeButton.Click += (_, _) => LikeButton();
        m_PreviewButton.Click += (_, _) => Preview();
        m_AllCasesButton.Click += (_, _) => AllCasesToggle();
        m_CloseAllCases.Click += (_, _) => AllCasesToggle();
        m_TilesListScrollRect.UserScrolled += CaseTilesListDrag;
        m_Result.Closed += CloseResult;
        m_AllCasesAnimator.Track(AllCasesFlag, 0.25, DrawAllCases);
    }

    /// <summary>The tab's page switch, which comes and goes with the case view.</summary>
    public Control? Navigation { get; set; }

    private static Cases? instance => Runtime.Find<Cases>();

    /// <summary>
    /// Null while the list is missing or empty. Otherwise m_ChosenCase must lie within the list, or
    /// the indexing throws.
    /// </summary>
    private CaseConfig? Chosen => m_Cases is { Length: > 0 } cases ? cases[m_ChosenCase] : null;

    public static void Refresh() => instance?.Setup();

    /// <summary>Whether an opening is on screen, which no popup may interrupt.</summary>
    public static bool CheckPopupsLocked() =>
        instance is { IsActive: true } screen
        && (screen.m_Opening.IsVisible || screen.m_Result.IsVisible || UIBlocker.IsVisible());

    protected override void OnEnable()
    {
        World3D.Toggle(World3D.GetCaseParent(), true);
        if (m_Cases is null)
            TryJoin();
        // Runs even without cases: Chosen is then null, and ShowCaseView hides the case and
        // reports an empty state.
        Present();
    }

    protected override void OnDisable()
    {
        World3D.Toggle(World3D.GetCaseParent(), false);
        // Navigation is handed in from outside, so leaving with the controls faded would otherwise
        // leave it dim and disabled.
        SetPrepareAlpha(1);
        if (m_HoldsApp)
            HoldApp(false);
    }

    protected override void OnUpdate()
    {
        if (Chosen is not { } config || SessionManager.Data is not { } data || !m_Prepare.IsVisible)
            return;

        var rewarded = IsRewardedOpening(config);
        // With a price of 500 and 400 coins a paid opening is out of reach, while a rewarded one
        // compares 400 with 0 and is not. The daily limit holds for both.
        var isOutOfReach =
            GetTodayOpenedCases(config) >= config.logic.dailyLimit || data.coins < (rewarded ? 0 : config.logic.price);
        var invitesToPremium = config.logic.premiumOnly && !Utils.IsPremiumActive();
        // Only the opacity changes, so a dimmed button still takes a tap. A premium case stays
        // bright for users without premium, whatever their coins.
        m_OpenButton.Opacity = isOutOfReach && m_OpenButton.IsIdle() && !invitesToPremium ? 0.5 : 1;
        FrameWhenReachChanges(config, data);

        // The record changes before the roll begins; the offer that was tapped stays.
        if (!UIBlocker.IsVisible() && m_ShownOffer != (config, rewarded, Translator.Revision))
            ShowOffer(config);
        // ShowTimer shows only values above zero, so -1 hides the countdown while the blocker is
        // up.
        ShowTimer(UIBlocker.IsVisible() ? -1 : GetRewardedOpeningTimeleft(config));
        ShowLike(config.IsLiked);
        UpdateList();
    }

    /// <summary>Shows the page as a visitor first sees it.</summary>
    private void Present()
    {
        if (!IsActive)
            return;

        ShowCaseView();
        StartIntroScroll();
    }

    private void ShowCaseView()
    {
        m_Fade?.Stop();
        m_Opening.IsVisible = m_Result.IsVisible = false;
        m_Prepare.IsVisible = m_Showcase.IsVisible = Chosen is not null;
        m_State.ShowLoaded(isEmpty: Chosen is null);
        SetPrepareAlpha(1);
        Setup();
    }

    /// <summary>Builds the case view. A hidden page loads nothing; it is built when it is shown.</summary>
    private void Setup()
    {
        if (!IsActive || !m_Prepare.IsVisible || m_Cases is not { Length: > 0 } cases)
            return;

        // If no case is active, FindIndex gives -1, the pattern fails and the chosen case stays as
        // it is.
        if (!IsCaseActive(cases[m_ChosenCase].visuals) && Array.FindIndex(cases, IsOffered) is >= 0 and var first)
        {
            m_ChosenCase = first;
            ScrollTo(first);
        }

        var config = cases[m_ChosenCase];
        ShowOffer(config);
        ShowLook(config);
        LoadModel(config.visuals);
        Analytics.SetGameobjectReportData(this, config.logic);
    }

    private static bool IsOffered(CaseConfig config) => IsCaseActive(config.visuals);

    private void ShowOffer(CaseConfig config)
    {
        var rewarded = IsRewardedOpening(config);
        // Recorded on every path, so the update after a Setup finds the same key and does not draw
        // the offer again.
        m_ShownOffer = (config, rewarded, Translator.Revision);
        m_CaseName.Text = config.Name;
        m_OpenButtonIcon.Kind = rewarded ? MaterialIconKind.PlayCircle : MaterialIconKind.LockOpenVariant;
        m_OpenButtonText.Markup = rewarded
            ? Translator.Translate(TTag.FREE_OPENING)
            : Utils.GetCoinsMarkup(config.logic.price, AmountFormat.Plain);
        FillTiles();
    }

    private void ShowLook(CaseConfig config)
    {
        var (visuals, isPremium) = (config.visuals, config.logic.premiumOnly);
        m_PremiumChip.IsVisible = m_PremiumRays.IsVisible = isPremium;
        m_OpenButton.Classes.Set("coin", isPremium);
        // Gradient, glow and particles change together or not at all: one colour that does not
        // parse leaves what they showed before.
        if (
            !HtmlColor.TryParse(visuals.bgGradient.up, out var up)
            || !HtmlColor.TryParse(visuals.bgGradient.down, out var down)
            || !HtmlColor.TryParse(visuals.particleColor, out var particles)
        )
            return;

        m_CaseBgGradient.Background = new ImmutableLinearGradientBrush(
            [new(0, up), new(1, down)],
            endPoint: new RelativePoint(0, 1, RelativeUnit.Relative)
        );
        m_CaseGlow.Tint = new SolidColorBrush(particles);
        m_CaseParticles.Restart(particles);
    }

    private void LoadModel(CaseVisuals visuals)
    {
        // The button returns only when the model reports back, so no opening can be tapped during
        // loading. A model that fails gives way to the flat image.
        m_OpenButton.IsVisible = m_CaseImage.IsVisible = false;
        m_Case3DRender.Setup(visuals, success =>
        {
            (m_OpenButton.IsVisible, m_CaseImage.IsVisible) = (true, !success);
            if (!success)
                m_CaseImage.SetURL(visuals.caseImage);
            // OutBack runs a little past 1 before it settles, so case and glow briefly grow beyond
            // full size. Halfway, at 0.5, their scales are 0.85 and 0.65.
            Routine.Start(Tween.Over(0.45, DrawArrival, Ease.OutBack));
        });

        void DrawArrival(double t)
        {
            m_Case3DRender.SetPose(scale: 0.7 + 0.3 * t);
            m_CaseGlow.SetPose(scale: 0.3 + 0.7 * t);
        }
    }

    /// <summary>As the controls go, the backdrop rises into the place of the page switch and the case makes room.</summary>
    private void SetPrepareAlpha(double alpha)
    {
        m_Prepare.Opacity = alpha;
        Navigation?.Opacity = alpha;
        Navigation?.IsEnabled = alpha > 0;
        // At alpha 1 the backdrop sits 64 down and the showcase at 0; at alpha 0 they are at 0 and
        // 110. With the switch absent or hidden the backdrop stays at 64 throughout.
        m_CaseBgGradient.SetPose(y: NavigationHeight * (Navigation is { IsVisible: true } ? alpha : 1));
        m_Showcase.SetPose(y: ShowcaseDrop * (1 - alpha));
    }

    /// <summary>The day's openings start again at midnight, and premium won from a drop ends by the clock.</summary>
    private static void FrameWhenReachChanges(CaseConfig config, UserNode.Data data)
    {
        // Midnight matters only once the limit is reached, since before that the count does not
        // hold the button back.
        if (StatOf(config) is { } stat && GetTodayOpenedCases(config) >= config.logic.dailyLimit)
            Utils.FrameAt(Utils.GetTimestamp() + Utils.GetTiemoutToNextDaily(stat.timestamp));
        // The extra second puts the frame after the end of premium, when the check can already
        // give the new answer.
        if (config.logic.premiumOnly)
            Utils.FrameAt(data.droppedPremiumUntil + 1L);
    }

    private void ShowTimer(int seconds)
    {
        m_CaseForVideoTimerText.IsVisible = seconds > 0;
        // Frames are asked for before the early return below. The page updates on demand, so
        // returning first would let the countdown stand still.
        if (seconds > 0)
        {
            // A rewarded opening comes back once the wait is over.
            Runtime.Current.Frames.NextSecond();
            Utils.FrameAt(Utils.GetTimestamp() + seconds + 1);
        }
        // Several updates can fall within one second; the text is rebuilt only when the number or
        // the language differs.
        if (seconds <= 0 || m_ShownTimer == (seconds, Translator.Revision))
            return;

        m_ShownTimer = (seconds, Translator.Revision);
        m_CaseForVideoTimerText.Markup = WaitText(seconds, alwaysIncludeSeconds: true);
    }

    private static string WaitText(int seconds, bool alwaysIncludeSeconds) =>
        Translator
            .Translate(TTag.CASE_FOR_VIDEO_TIMER)
            .Replace("[1]", Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(seconds), alwaysIncludeSeconds));

    private void ShowLike(bool isLiked)
    {
        // The icon itself is the record of what was drawn, which keeps this call cheap on every
        // update.
        if (isLiked == (m_LikeIcon.Kind == MaterialIconKind.Heart))
            return;

        m_LikeIcon.Kind = isLiked ? MaterialIconKind.Heart : MaterialIconKind.HeartOutline;
        m_LikeIcon.Classes.Set("danger", isLiked);
    }

    /// <summary>
    /// Does nothing while the user's likes are not there. Toggle returns the new state, which picks
    /// the toast and the report. The heart is not switched here: the next OnUpdate does it through
    /// ShowLike.
    /// </summary>
    private void LikeButton()
    {
        if (SessionManager.UserManaged?.likedCasesDic is not { } likes)
            return;
        if (Chosen is not { } config)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            return;
        }

        var isLiked = Likes.Toggle(likes, config.Id, $"likedCase_{config.Id}");
        InfoToast.Show(isLiked ? TTag.CASE_LIKED : TTag.CASE_DISLIKED);
        Analytics.Report(isLiked ? "CaseLike" : "CaseDislike", new() { ["caseID"] = config.Id });
        Routine.Start(Tween.Over(0.35, t => m_LikeIcon.SetPose(scale: t), Ease.OutBack));
        FillTiles();
    }

    private void Preview()
    {
        if (Chosen is { } config)
            CasePreviewPopup.Setup(config);
    }

    /// <summary>The preview has closed. A case that ended meanwhile gives way to another.</summary>
    internal static void ExitPreview()
    {
        // Setup makes the change itself, by moving to the first active case.
        if (instance is { Chosen: { } config } screen && !IsOffered(config))
            screen.Setup();
    }
}
