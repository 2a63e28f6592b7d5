using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Reads the platform's shared preferences through the application's small Java class. Never fails
/// towards its caller: a missing class, activity or any exception gives back the default.
/// </summary>
public static class PlayerPrefsNative
{
    public const string BridgeClass = "com.tarnvale.utility.PlayerPrefsNativeAndroid";

    private static IJavaObject? _currentActivity;
    private static IJavaObject? _apiClass;
    private static IJavaObject? _apiInstance;
    private static IJavaBridge _bridge = new NullJavaBridge();
    private static Log? _log;

    /// <summary>Points the reader at a platform's Java interop, forgetting the handles of the previous one.</summary>
    public static void Use(IJavaBridge bridge, Log log)
    {
        _bridge = bridge;
        _log = log;
        _currentActivity = _apiClass = _apiInstance = null;
    }

    public static string GetString(string key, string valueDefault)
    {
        try
        {
            if (!Connect()) return valueDefault;
            var result = _apiInstance!.Call<string>("GetString", _currentActivity!, key, valueDefault);
            _log?.Info("SharePref " + key + " : " + result);
            return result;
        }
        catch (Exception e)
        {
            _log?.Error(string.Format("PlayerPrefsNative GetString is error: {0}\n{1}", e.GetBaseException(), e.StackTrace));
            return valueDefault;
        }
    }

    public static int GetInt(string key, int valueDefault)
    {
        try
        {
            if (!Connect()) return valueDefault;
            int result = _apiInstance!.Call<int>("GetInt", _currentActivity!, key, valueDefault);
            _log?.Info("SharePref " + key + " : " + result.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return result;
        }
        catch (Exception e)
        {
            _log?.Error(string.Format("PlayerPrefsNative GetInt is error: {0}\n{1}", e.GetBaseException(), e.StackTrace));
            return valueDefault;
        }
    }

    /// <summary>Obtains the bridge instance and the activity once; false when either is missing.</summary>
    private static bool Connect()
    {
        if (_apiInstance == null)
        {
            _apiClass ??= _bridge.FindClass(BridgeClass);
            _apiInstance = _apiClass?.CallStatic("instance");
        }
        _currentActivity ??= _bridge.CurrentActivity();
        if (_apiInstance != null && _currentActivity != null) return true;
        _log?.Info("remainMemory nullllll");
        return false;
    }
}
