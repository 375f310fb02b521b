/*
 * Signs one label twice unchanged, then once after a change from Looks, and compares the hashes.
 */
using Rectangle = Raylib_cs.Rectangle;

namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>The signature of an interface element: the same look signs the same, any change of look signs differently.</summary>
public sealed class PanelSignatureTests
{
    public static TheoryData<string, Action<Label>> Looks => new()
    {
        { "text", l => l.Text = "$1.765K" },
        { "colour", l => l.Color = new Color(1, 0, 0) },
        { "size", l => l.FontSize = 50 },
        { "outline", l => l.OutlineColor = Color.Black },
        { "switched off", l => l.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_label_signs_the_same_until_its_look_changes(string what, Action<Label> change)
    {
        using var world = TestWorld.Create();
        var label = new GameObject("Money").AddComponent<Label>();
        label.Text = "$1.764K";
        var box = new Rectangle(10, 10, 200, 60);
        // The two ref arguments start afresh on each call, so nothing added to them by one signing
        // can reach the next and only the label's look can differ.
        ulong Sign()
        {
            var bounds = default(Rectangle);
            int drawables = 0;
            return PanelSignature.Element(1, label.GameObject, box, 0, 1, 1, Color.White, ref bounds, ref drawables);
        }
        ulong before = Sign();
        Assert.Equal(before, Sign());
        change(label);
        // Assert.True carries the case's name into the failure message, which comparing two bare
        // hashes would not.
        Assert.True(before != Sign(), what);
    }
}
