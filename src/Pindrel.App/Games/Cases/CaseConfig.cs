namespace Pindrel.App.Games;

/// <summary>One case: its economy from the server's configuration and its look from remote configuration.</summary>
public sealed record CaseConfig(CaseLogic logic, CaseVisuals visuals)
{
    internal string Id => logic.caseID ?? "";

    internal string Name => Translator.GetFromTranslations(visuals.caseName);

    internal bool IsLiked => SessionManager.UserManaged?.likedCasesDic.ContainsKey(Id) == true;
}

public sealed class CaseLogic
{
    public string? caseID;
    public int price;
    public int dailyLimit;
    public int rewardedInterval;
    public bool dailyForRewarded;
    public bool premiumOnly;
    public bool rewardedOnly;

    /// <summary>The backend answers an opening with an index into this list.</summary>
    public List<Reward> items = [];
}

public sealed class CaseVisuals
{
    public List<Translator.Translation> caseName = [];
    public string? caseID;
    public string? tileImage;
    public string? promoImage;
    public string? titleColor;
    public string? caseImage;
    public string? caseTextureBase;
    public string? caseTextureNormal;
    public string? caseTextureMetallic;
    public string? particleColor;
    public string? insideLightColor;
    public float fillLightIntensity = 1.5f;
    public float keyLightIntensity = 3.5f;
    public float gloss = 0.75f;
    public int modelIndex;
    public int startTs = -1;
    public int endTs = -1;
    public BgGradient bgGradient = new();

    /// <summary>The share of the price that a balance must reach for the case to be featured; negative for never.</summary>
    public float promoPercentage;

    public sealed class BgGradient
    {
        public string? up;
        public string? down;
    }
}
