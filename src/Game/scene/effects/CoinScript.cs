/// <summary>
/// A coin label: "+amount" that rises two units in a second and hides. The rising point lives in the scene;
/// its text is drawn on the interface at the point's place on screen, sized by its distance.
/// </summary>
public sealed class CoinScript : Behaviour
{
    public const float RiseSeconds = 1f;
    public const float HideAfterSeconds = 1.2f;
    /// <summary>Canvas units that one world unit of the label's size spans at full scale.</summary>
    public const float LabelUnitsPerWorldUnit = 20f;
    /// <summary>The text shrinks and grows with distance, but stays readable and never fills the screen.</summary>
    public const float MinTextScale = 0.45f, MaxTextScale = 1.5f;

    /// <summary>The point that moves and scales.</summary>
    public Transform? holder;
    /// <summary>The text, on an interface layer.</summary>
    public Label? count;
    private Alarm? shown;
    private Alarm Shown => shown ??= new Alarm(this, HideAfterSeconds, () => GameObject.SetActive(false));
    /// <summary>Seconds since shown.</summary>
    public float timer => Shown.Elapsed;

    public override void OnEnable()
    {
        Shown.Restart();
        count?.GameObject.SetActive(true);
    }

    public override void OnDisable()
    {
        if (count) count!.GameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (count) GameObject.Destroy(count!.GameObject);
    }

    public void Set(string _amount, float _offset, float size)
    {
        if (count) count!.Text = "+" + _amount;
        if (holder) holder!.LocalScale = new Vector3(size);
        GoUp(_offset);
    }

    public void GoUp(float _offset)
    {
        if (holder is not { } h || !h) return;
        h.KillTweens();
        h.LocalPosition = new Vector3(0, _offset, 0);
        var go = GameObject;
        h.TweenPosition(h.Position + new Vector3(0, 2, 0), RiseSeconds).SetEase(Ease.OutCirc).OnComplete(() => OnCompleteShow(go));
        Place();
    }

    public void OnCompleteShow(GameObject obj) => obj.SetActive(false);

    public override void Update()
    {
        Shown.Tick();
    }

    public override void LateUpdate() => Place();

    // Faces the way the camera faces, and puts the text where the point shows on screen.
    private void Place()
    {
        var cam = Camera.Main;
        if (!cam || !holder) return;
        holder!.Rotation = Mathf.LookRotation(cam!.Transform.Forward, cam.Transform.Up);
        if (!count) return;
        var canvas = count!.GetComponentInParent<Canvas>();
        var screen = cam.WorldToScreenPoint(holder.Position);
        bool inFront = screen.Z > cam.NearClip && canvas is not null;
        count.Enabled = inFront;
        if (!inFront) return;
        var rt = count.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = World.UI.ScreenToCanvas(canvas!, new Vector2(screen.X, screen.Y));
        float unitsPerWorld = canvas!.ReferenceResolution.Y / (2f * screen.Z * MathF.Tan(cam.FieldOfView * Mathf.Deg2Rad / 2f));
        float s = Mathf.Clamp(holder.LossyScale.X * unitsPerWorld / LabelUnitsPerWorldUnit, MinTextScale, MaxTextScale);
        rt.LocalScale = new Vector3(s, s, 1);
    }
}
