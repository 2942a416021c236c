namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>Off in every edition.</summary>
    public static bool IsDevMode() => false;

    public static void ReportDevLog(DevLog entry)
    {
        if (IsDevMode())
            Log.Info($"[DevLog] {Json.Write(entry)}");
    }

    public static void ClearDevLog()
    {
        if (IsDevMode())
            Log.Info("[DevLog] ---");
    }

    public sealed class DevLog
    {
        public int ts;
        public string? service;
        public string? message;
        public string? data;
        public string? click;
        public bool error;
    }
}
