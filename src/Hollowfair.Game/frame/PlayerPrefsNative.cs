using Hollowfair.Engine;

namespace QL.Utils;

/// <summary>
/// Reads values that an Android library wrote into the app's default Android preferences, through the
/// maker's Android preference class. Never fails toward its caller: any failure logs one line and gives the default.
/// </summary>
public static class PlayerPrefsNative
{
    const string ApiClassName = "com.quenlow.utility.PlayerPrefsNativeAndroid";

    static AndroidClass? _apiClass;
    static object? _apiInstance;
    static object? _currentActivity;

    public static string GetString(string key, string valueDefault)
    {
        try
        {
            if (Prepare())
            {
                string result = PlatformServices.Android.Call(_apiInstance!, "GetString", _currentActivity, key, valueDefault) as string ?? valueDefault;
                Log.Info("SharePref " + key + " : " + result);
                return result;
            }
            Log.Info("remainMemory nullllll");
            return valueDefault;
        }
        catch (Exception e)
        {
            var inner = e.GetBaseException();
            Log.Error(string.Format("PlayerPrefsNative GetString is error: {0}\n{1}", inner, inner.StackTrace));
            return valueDefault;
        }
    }

    public static int GetInt(string key, int valueDefault)
    {
        try
        {
            if (Prepare())
            {
                object? value = PlatformServices.Android.Call(_apiInstance!, "GetInt", _currentActivity, key, (object)valueDefault);
                int result = value is int i ? i : valueDefault;
                Log.Info("SharePref " + key + " : " + result.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return result;
            }
            Log.Info("remainMemory nullllll");
            return valueDefault;
        }
        catch (Exception e)
        {
            var inner = e.GetBaseException();
            Log.Error(string.Format("PlayerPrefsNative GetInt is error: {0}\n{1}", inner, inner.StackTrace));
            return valueDefault;
        }
    }

    /// <summary>Fills the handles that are still empty; true when the instance and the activity are both at hand.</summary>
    static bool Prepare()
    {
        var bridge = PlatformServices.Android;
        if (_apiInstance == null)
        {
            _apiClass ??= bridge.CreateClass(ApiClassName);
            _apiInstance = bridge.CallStatic(_apiClass, "instance");
        }
        if (_currentActivity == null)
        {
            _currentActivity = bridge.GetStatic(bridge.CreateClass(bridge.PlayerClassName), "currentActivity");
        }
        return _apiInstance != null && _currentActivity != null;
    }

    /// <summary>Forgets the handles (a new bridge in tests).</summary>
    internal static void ResetHandles()
    {
        _apiClass = null;
        _apiInstance = null;
        _currentActivity = null;
    }
}
