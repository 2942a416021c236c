/*
 * Answers Open through NotBuilt, with no survey logic here.
 */
namespace Pindrel.App.Earning;

public sealed partial class TaskSurveyPopup
{
    public static bool Open(UserNode.Data.LastTask task) => NotBuilt.Answer<bool>();
}
