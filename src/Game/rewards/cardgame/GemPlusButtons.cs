using System.Globalization;

/// <summary>One card of the gem game: its face shows the gems it pays, its back a question mark.</summary>
public sealed class GemPlusButtons : Behaviour
{
    public int gemCount;
    public Label? gemCountTxt;
    public GameObject? gemPanel;
    public GameObject? questionPanel;
    /// <summary>The game this card belongs to.</summary>
    public GemPlusScript? panel;

    /// <summary>Deals the card face up with <paramref name="_count"/> gems on it.</summary>
    public void Set(int _count)
    {
        Transform.LocalScale = Vector3.One;
        gemCount = _count;
        if (gemCountTxt is not null) gemCountTxt.Text = "x" + _count.ToString(CultureInfo.InvariantCulture);
        Face(true);
    }

    /// <summary>Turns the card face up.</summary>
    public void ShowCards()
    {
        Face(true);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Flips the card face down.</summary>
    public void ShowQuestion()
    {
        Transform.TweenScale(new Vector3(0, 1, 0), 0.5f).SetEase(Ease.Punch);
        Face(false);
    }

    /// <summary>A tap on the card: while the game lets the player choose, it turns over and pays its gems.</summary>
    public void ShowGem()
    {
        if (panel is null || !panel.allow) return;
        Face(true);
        Transform.TweenScale(0.5f, 0.7f).SetEase(Ease.Punch);
        GameController._Instance?.AddGem(gemCount);
        panel.Done();
    }

    /// <summary>True while the face (not the back) shows.</summary>
    public bool FaceUp => gemPanel is { ActiveSelf: true };

    private void Face(bool up)
    {
        gemPanel?.SetActive(up);
        questionPanel?.SetActive(!up);
    }
}
