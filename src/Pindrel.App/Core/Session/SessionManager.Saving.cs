using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

public sealed partial class SessionManager
{
    private const string SaveTask = "SaveUserNodeIntervalDelayedTask";

    private string m_SaveDataHash = "";
    private bool m_IsSaveWaiting;

    /// <summary>Asks for the record's app part to be saved. A burst of requests gives one save, after the last.</summary>
    public static void SaveUserNode()
    {
        if (instance is not { } session)
            return;

        session.m_IsSaveWaiting = true;
        Utils.CancelTask(SaveTask);
        Utils.DelayedTask(RemoteConfig.GetDouble("SaveUserNodeMinInterval", 1), session.SaveIfWaiting, SaveTask);
    }

    /// <summary>Refreshes the profile, device and signal fields of the record's app part.</summary>
    public static void SetupUserData()
    {
        if (UserManaged is not { } userManaged)
            return;

        ProfileFields.Refresh(userManaged, GetUserID(), GetUserInfo());
        DeviceFields.Refresh(userManaged);
    }

    private void SaveIfWaiting()
    {
        var wasWaiting = m_IsSaveWaiting;
        m_IsSaveWaiting = false;
        if (!wasWaiting || m_User is null || m_UserNode?.userManaged is not { } userManaged)
            return;

        SetupUserData();

        // saveTs is still that of the last save, so an unchanged record hashes the same.
        if (Utils.MD5(Json.Write(userManaged)) == m_SaveDataHash)
            return;

        userManaged.saveTs = Utils.GetTimestamp();
        var json = Json.Write(userManaged);
        LocalCopy.Write(m_User.UserId, json);
        m_SaveDataHash = Utils.MD5(json);
        Database
            .GetDBReference()
            ?.Update(
                Utils.ProcessDatabaseNodePath(NodeOf(m_User.UserId, "userManaged")),
                JObject.FromObject(userManaged),
                ForgetFailedSave
            );
        Log.Info("[SessionManager] Saved userManaged...");
    }

    private void ForgetFailedSave(BackendError? error)
    {
        if (error is null)
            return;

        Log.Warning($"[SessionManager] Could not save userManaged: {error.Message}");
        m_SaveDataHash = "";
    }
}
