namespace Pindrel.App.Home;

public sealed partial class HomeTab : Tab;
