namespace Assests.VantrelBase.Scripts.Services.Native;

/// <summary>The publisher's native plug-in on the device's Java side.</summary>
public static class NativePluginClass
{
    public const string Name = "com.vantrel.helper.NativePlugin";
}
