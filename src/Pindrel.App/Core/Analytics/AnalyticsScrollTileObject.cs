namespace Pindrel.App.Core;

/// <summary>Reports an impression when its tile comes to rest in view in a scrolling list.</summary>
public sealed class AnalyticsScrollTileObject : Component;
