namespace Assests.VantrelBase.Scripts.Services.Native;

/// <summary>The publisher's native plug-in on the device's Java side.</summary>
public static class NativePluginClass
{
    public const string Name = "com.vantrel.helper.NativePlugin";

    /// <summary>
    /// Whether this device has Java classes at all. Without them the plug-in's operations have no target:
    /// they do nothing and answer false, instead of failing on every call.
    /// </summary>
    public static bool IsReachable => World.Current.Java is not NoJavaBridge;
}
