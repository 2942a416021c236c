using Avalonia.Headless;

[assembly: AvaloniaTestApplication(typeof(HeadlessToolkit))]
[assembly: AvaloniaTestIsolation(AvaloniaTestIsolationLevel.PerAssembly)]

// A process has one runtime at a time; ./test runs several processes side by side instead.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
