using System.Security.Cryptography;
using System.Text;
using Assets.VantrelSDK.Scripts.Extentions;
using Assets.VantrelSDK.Scripts.Services;

namespace Assests.VantrelBase.Scripts.Services.Native;

/// <summary>
/// Owns the handle to the plug-in's Java class and installs <see cref="HostHelper"/> on its own object,
/// which it renames "HostHelper" so that the plug-in's messages find it on every scene.
/// </summary>
public sealed class HostHelperFunc : SceneSingleton<HostHelperFunc>
{
    private JavaClass? _requestedAndroidCallback;

    public bool isActive { get; private set; }

    /// <summary>The kept handle to the plug-in's class, made on the first read.</summary>
    public JavaClass SendAndroidSDKFactory => _requestedAndroidCallback ??= new JavaClass(World.Java, NativePluginClass.Name);

    public override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(_instance, this)) return;
        InitHostHelper();
    }

    public void InitHostHelper()
    {
        if (isActive) return;
        GameObject.AddComponent<HostHelper>();
        GameObject.Name = HostHelper.ObjectName;
        isActive = true;
    }

    /// <summary>Asks the plug-in to end the game; it decides how. Without Java classes the application quits itself.</summary>
    public bool Host_ExitGame()
    {
        VantrelLogger.Log("Host_ExitApp():");
        if (!NativePluginClass.IsReachable)
        {
            World.Application.Quit();
            return true;
        }
        return SendAndroidSDKFactory.CallStatic<bool>("Android_ExitGame");
    }

    public void Host_PermissionsAllow(bool isAllow)
    {
        string text = isAllow ? "True" : "False";
        VantrelLogger.Log("Host_PermissionsAllow():" + text);
        if (NativePluginClass.IsReachable) SendAndroidSDKFactory.CallStatic("Android_PermissionsAllow", text);
    }

    public void Host_GetPlatformType() => VantrelLogger.Log("------------Host_GetPlatformType():");

    public void Host_GetLanguageType() => VantrelLogger.Log("------------Host_GetLanguageType():");

    /// <summary>Whether the device reports any internet reachability.</summary>
    public static bool CheckNetworks => World.Current.Application.Reachability != NetworkReachability.NotReachable;

    /// <summary>MD5 of the UTF-8 bytes, as 32 lowercase hexadecimal digits.</summary>
    public static string GetMD5Hash(string input)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(input ?? ""));
        var sb = new StringBuilder(32);
        foreach (var b in digest) sb.Append(b.ToString("x2"));
        return sb.ToString();
    }
}
