using Avalonia.Metadata;

// Layouts name the app's own controls without a prefix.
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "Pindrel.App.Community")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "Pindrel.App.Core")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "Pindrel.App.Earning")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "Pindrel.App.Games")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "Pindrel.App.Home")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "Pindrel.App.Quiz")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "Pindrel.App.Redemption")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "Pindrel.App.Shell")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "Pindrel.App.Theme")]
