namespace Pindrel.App.Earning;

/// <summary>The page of the offers that the user has started.</summary>
public sealed partial class TasksTabInProgress : View;
