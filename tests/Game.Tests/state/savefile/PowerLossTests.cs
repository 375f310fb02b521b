using System.Diagnostics;

namespace Vondrak.Game.Tests.State;

/// <summary>
/// A power cut at a random moment (a copy of an ext4 disk on a loop device, taken while the game saves and
/// writes its preferences) loses neither the save nor a setting, even on a busy desktop right after an update
/// from a version that kept no backup of the preferences. Runs bench/power-loss.sh; needs root and loop devices.
/// </summary>
[Trait("Category", "Slow")]
public class PowerLossTests
{
    [SkippableFact]
    public void Cuts_at_random_moments_lose_no_save_and_reset_no_preference()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the crash images are ext4 disks on Linux loop devices");
        Skip.IfNot(Environment.UserName == "root", "making loop devices and mounting them needs root");
        Skip.IfNot(File.Exists("/dev/loop-control"), "this machine has no loop devices");
        string script = Path.Combine(Path.GetDirectoryName(GameFolders.SourceRoot)!, "..", "bench", "power-loss.sh");
        string helper = Path.Combine(AppContext.BaseDirectory, "Vondrak.SaveStress.dll");

        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { script, "-n", "12", "-s", "24", "-b", "-u", "-x", helper }) psi.ArgumentList.Add(a);
        using var run = Process.Start(psi)!;
        var stderr = run.StandardError.ReadToEndAsync();
        string stdout = run.StandardOutput.ReadToEnd();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(3)), "the power-loss bench did not finish in 3 minutes");

        Skip.If(run.ExitCode == 2, "the machine cannot make the crash images: " + stderr.Result);
        Assert.True(run.ExitCode == 0, $"status {run.ExitCode}\n{stdout}\n{stderr.Result}");
        Assert.Contains("summary images=12 saves-lost=0 prefs-reset=0 ", stdout);
    }
}
