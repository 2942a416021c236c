namespace Pindrel.Platform;

/// <param name="Email">Empty when the user wants no answer.</param>
/// <param name="Screenshot">A PNG picture.</param>
public sealed record ProblemReport(string Email, string Description, byte[] Screenshot);

/// <summary>The receiver of users' problem reports.</summary>
public interface IProblemReports
{
    /// <summary>Says in a later frame whether the report arrived.</summary>
    void Send(ProblemReport report, Action<bool> done);
}
