using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Reads the platform's shared preferences through the application's small Java class. Never fails
/// towards its caller: a missing class, activity or any exception gives back the default. One per
/// world, over that world's Java bridge; the handles it obtains are kept for the rest of the run.
/// </summary>
public sealed class PlayerPrefsNative(IJavaBridge bridge, Log? log)
{
    public const string BridgeClass = "com.tarnvale.utility.PlayerPrefsNativeAndroid";

    private IJavaObject? _currentActivity;
    private IJavaObject? _apiClass;
    private IJavaObject? _apiInstance;
    private readonly IJavaBridge _bridge = bridge;
    private readonly Log? _log = log;

    /// <summary>The reader of that world, over the Java bridge of its services.</summary>
    public static PlayerPrefsNative For(World world) =>
        world.GetOrAdd(static w => new PlayerPrefsNative(GameServices.For(w).Java, w.Log));

    public string GetString(string key, string valueDefault)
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

    public int GetInt(string key, int valueDefault)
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
    private bool Connect()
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
