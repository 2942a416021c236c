using System.Reflection;

namespace Pindrel.App.Shell;

/// <summary>The groups of the debug page, in its order.</summary>
public enum DebugGroup
{
    DatabaseUsage,
    General,
    TasksReview,
    Tutorial,
    BugReportSheet,
    InAppReview,
    OfferWalls,
    CrashReporter,
    Analytics,
    Ads,
    Notifications,
    Playtime,
    Popups,
    Tabs,
    Quiz,
    Robux,
    Consent,
    Giftcards,
    Effects,
}

/// <summary>Every public member of <see cref="SROptions"/> names its group with this.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
public sealed class InGroupAttribute(DebugGroup group) : Attribute
{
    public DebugGroup Group => group;
}

/// <summary>A member of <see cref="SROptions"/>: a property is a value on the debug page, and a method a button.</summary>
public sealed record DebugEntry(DebugGroup Group, MemberInfo Member)
{
    public static IEnumerable<DebugEntry> All =>
        from member in typeof(SROptions).GetMembers(BindingFlags.Public | BindingFlags.Static)
        let mark = member.GetCustomAttribute<InGroupAttribute>()
        where mark is not null
        orderby mark.Group, member.MetadataToken
        select new DebugEntry(mark.Group, member);

    public string Label => Member.Name.Replace('_', ' ');

    public static string LabelOf(DebugGroup group) =>
        group switch
        {
            DebugGroup.DatabaseUsage => "Database Usage",
            DebugGroup.BugReportSheet => " Bug Report Sheet",
            DebugGroup.InAppReview => "In-app Review",
            DebugGroup.CrashReporter => "Crash Reporter",
            _ => group.ToString(),
        };
}
