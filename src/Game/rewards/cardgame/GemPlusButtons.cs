using System.Globalization;

/// <summary>One card of the gem game: its face shows the gems it pays, its back a question mark.</summary>
public sealed class GemPlusButtons : Behaviour
{
    public int gemCount;
    public Label? gemCountTxt;
    public GameObject? gemPanel;
    public GameObject? questionPanel;
    /// <summary>The frame that marks the card the player picked.</summary>
    public GameObject? pickedMark;
    /// <summary>The game this card belongs to.</summary>
    public GemPlusScript? panel;
    /// <summary>The place of the row the card lies on, or is on its way to.</summary>
    public int slot;

    private Tween? move;

    /// <summary>Deals the card face up with <paramref name="_count"/> gems on it.</summary>
    public void Set(int _count)
    {
        Transform.LocalScale = Vector3.One;
        gemCount = _count;
        pickedMark?.SetActive(false);
        if (gemCountTxt is not null) gemCountTxt.Text = "x" + _count.ToString(CultureInfo.InvariantCulture);
        Face(true);
    }

    /// <summary>Flips the card face down: it narrows to an edge and opens again, never wider than it lies.</summary>
    public void ShowQuestion()
    {
        Flip();
        Face(false);
    }

    /// <summary>How far the picked card rises out of its row.</summary>
    public const float PickedLift = 36f;

    /// <summary>
    /// A tap on the card: while the game lets the player choose, it turns over, rises in a gold frame (so the
    /// player's card stands out when the others turn too) and pays its gems. The game turns it over with the others.
    /// </summary>
    public void ShowGem()
    {
        if (panel is null || !panel.allow) return;
        pickedMark?.SetActive(true);
        // The last slide landed before the choice opened (it is as long as the wait after it), so the rise starts from the card's place.
        var rt = GameObject.RectTransform!;
        move = rt.TweenAnchoredPosition(new Vector2(rt.AnchoredPosition.X, PickedLift), 0.3f).SetEase(Ease.OutBack);
        GameController._Instance?.AddGem(gemCount);
        panel.Done(gemCount);
    }

    /// <summary>After the pick: the card turns over, so the player sees where every prize was.</summary>
    public void Reveal()
    {
        Face(true);
        Flip();
    }

    /// <summary>
    /// A half-second turn about the card's upright axis, from full width to an edge and back. Turns never overlap:
    /// the cards turn down seconds before the pick turns them up, and a new deal stops them.
    /// </summary>
    private void Flip()
    {
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(new Vector3(0f, 1f, 1f), 0.25f).SetEase(Ease.InSine)
            .OnComplete(() => Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutSine));
    }

    /// <summary>
    /// Slides the card along its row to place <paramref name="to"/> at <paramref name="x"/>. A move still under way
    /// lands first, so every slide runs from one place of the row to another and the cards never drift.
    /// </summary>
    public void MoveTo(int to, float x, float duration)
    {
        move?.Kill(complete: true);
        slot = to;
        move = GameObject.RectTransform!.TweenAnchoredPosition(new Vector2(x, 0), duration).SetEase(Ease.Linear);
    }

    /// <summary>Stops the card's slide, turn or rise and puts it exactly on its place at <paramref name="x"/>.</summary>
    public void Settle(float x)
    {
        Transform.KillTweens();
        GameObject.RectTransform!.AnchoredPosition = new Vector2(x, 0);
    }

    /// <summary>True while the card slides between places.</summary>
    public bool Moving => move is { IsActive: true };

    /// <summary>True once the player picked this card in the game under way.</summary>
    public bool Picked => pickedMark is { ActiveSelf: true };

    /// <summary>True while the face (not the back) shows.</summary>
    public bool FaceUp => gemPanel is { ActiveSelf: true };

    private void Face(bool up)
    {
        gemPanel?.SetActive(up);
        questionPanel?.SetActive(!up);
    }
}
