/*
 * Turns the game's progress into what the play screen shows, skipping panels that are null. The
 * level display has two states: ShowLevelProgress fills the bar until the amount reaches the next
 * level, then swaps it for a pulsing button, and ShowLevelBar swaps back. The remaining methods
 * pass calls on to the window panels or switch the play panels together.
 */
using System.Globalization;

/// <summary>What the game's rules show through the window manager (<see cref="IPlayScreen"/>).</summary>
public sealed partial class WindowManager : IPlayScreen
{
    bool ISceneScreen.IsWindowOpen => isWindowOpen;

    public void ShowTapToContinue() => tapToContinue?.SetActive(true);

    public void ShowLevelProgress(BigInt amount, BigInt next)
    {
        if (amount >= next)
        {
            if (levelUpBtn is { } button)
            {
                // A button already on screen keeps its running pulse; restarting it at each call
                // would make it jump back to its base scale.
                if (!button.GameObject.ActiveInHierarchy)
                {
                    button.Transform.KillTweens();
                    button.Transform.LocalScale = Vector3.One;
                    button.Transform.TweenScale(1.1f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
                }
                button.GameObject.SetActive(true);
            }
            fillerHolder?.SetActive(false);
            return;
        }
        if (levelTxt is { } label)
            label.Text = World.Localization.Get("level") + " " + GameMaster.level.ToString(CultureInfo.InvariantCulture);
        if (levelFiller is { } bar)
        {
            // Multiplying by 100 before dividing keeps the fraction: 350 of 1000 gives 35, then a
            // fill of 0.35.
            string percent = next > BigInt.Zero ? (amount * new BigInt(100) / next).ToString() : "0";
            bar.FillAmount = float.TryParse(percent, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) ? p / 100f : 0f;
        }
    }

    public void ShowLevelBar()
    {
        levelUpBtn?.GameObject.SetActive(false);
        fillerHolder?.SetActive(true);
    }

    public void RefreshCollectionNotices()
    {
        if (libraryPanel is { } library && libNotif) libNotif!.SetActive(library.IsNew());
        achievementPanel?.IsNew();
    }

    public void CloseLevelUpPanelAtHouseEnd()
    {
        // The flag is set when the level-up panel opens and cleared when it closes; passing true
        // skips the burst, the daily reward check and the interstitial.
        if (IsHideCorvalaneWindow) CloseLevelUpPanel(true);
    }

    public void RefreshSpecialAgents() => specialWindow?.SetAll();

    public void StartAgentTickets() => specialWindow?.StartTickets();

    public void SetPlayPanelsVisible(bool visible)
    {
        buttonsPanel?.SetActive(visible);
        topPanel?.SetActive(visible);
        windowsPanel?.SetActive(visible);
        isWindowOpen = visible;
    }
}
