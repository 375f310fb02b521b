// Placeholder with only what the game loop calls; the full class replaces this file.
namespace Assests.VantrelBase.Scripts.Services.Native;

public sealed class HostHelperFunc : Assets.VantrelSDK.Scripts.Extentions.SceneSingleton<HostHelperFunc>
{
    public bool Host_ExitGame() { World.Application.Quit(); return true; }
}
