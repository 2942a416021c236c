/*
 * Provides local versions of the reporting services, several of which write to a journal of their
 * own in the data folder. OpenJournal keeps each journal in a list, through which Dispose closes
 * them at the end.
 */
namespace Pindrel.Desktop;

public sealed partial class AppHost
{
    private readonly List<ReportJournal> m_Journals = [];

    private void ProvideReporting()
    {
        // The device and the file store must already be in the runtime. The prefixes hashed below
        // give analytics and attribution different ids for the same device.
        var deviceId = Runtime.Get<IDevice>().UniqueId;
        Runtime.Provide<ICrashReporter>(new LocalCrashReporter(OpenJournal("crashes")));
        Runtime.Provide<IAnalyticsService>(
            new LocalAnalytics(OpenJournal("analytics"), Runtime, Utils.MD5($"analytics:{deviceId}"))
        );
        Runtime.Provide<IProblemReports>(
            new LocalProblemReports(Runtime, Runtime.Get<IFileStore>(), Runtime.Get<IDevice>())
        );
        Runtime.Provide<ISocialEvents>(new LocalSocialEvents(OpenJournal("social")));
        Runtime.Provide<IAttribution>(
            new LocalAttribution(OpenJournal("attribution"), Runtime, Utils.MD5($"attribution:{deviceId}"))
        );
    }

    private ReportJournal OpenJournal(string service)
    {
        m_Journals.Add(new ReportJournal(service, m_Options.DataDir, m_Services));
        return m_Journals[^1];
    }
}
