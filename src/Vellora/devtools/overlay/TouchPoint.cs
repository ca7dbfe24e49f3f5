using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>A touch marker: a cross through the touch across the whole canvas, a coordinate label, and a short fade when the touch ends.</summary>
public sealed class TouchPoint : Component
{
    /// <summary>How fast the marker fades: alpha falls by six per second of game time.</summary>
    public const float FadeSpeed = 6;

    public LineGraphic? Line;
    public SceneObject? Pointer;
    public SceneObject? Text;
    public bool visible;
    public Routine? Fade;
    public CanvasGroup? CanvasG;

    protected override void Start()
    {
        if (CanvasG != null) CanvasG.Alpha = 1;
        CanvasG = GetComponent<CanvasGroup>() ?? Object.AddComponent<CanvasGroup>();
    }

    /// <summary>Places the marker at a touch given in canvas units from the bottom-left corner; half the canvas size comes first.</summary>
    public void SetPoint(float screenW, float screenH, Vector2 touchPoint, bool OnlyPointers)
    {
        if (!visible)
        {
            StopRoutine(Fade);
            Fade = null;
            visible = true;
            SetAlpha(1);
        }
        float x = touchPoint.X, y = touchPoint.Y;
        if (Line != null)
        {
            Line.Enabled = !OnlyPointers;
            Line.Points = new List<Vector2>
            {
                new(screenW, y - screenH), new(-screenW, y - screenH), new(x - screenW, screenH), new(x - screenW, -screenH),
            };
        }
        if (Pointer?.RectTransform is { } pointer) pointer.AnchoredPosition = new Vector2(x - screenW, y - screenH);
        if (Text != null)
        {
            Text.SetActive(!OnlyPointers);
            if (Text.GetComponent<Label>() is { } label && Pointer?.RectTransform is { } at)
                label.Text = at.AnchoredPosition.X.ToString("0.#", CultureInfo.InvariantCulture) + " X "
                    + at.AnchoredPosition.Y.ToString("0.#", CultureInfo.InvariantCulture);
        }
    }

    public void SetCrossColor(Color colour)
    {
        if (Line != null) Line.Color = colour;
    }

    /// <summary>Fades the marker out (about a sixth of a second).</summary>
    public void Desapair()
    {
        if (!visible) return;
        visible = false;
        Fade = StartRoutine(FadeOut());
    }

    IEnumerator FadeOut()
    {
        float t = 0;
        while (true)
        {
            t += Time.DeltaTime * FadeSpeed;
            float alpha = Math.Clamp(1 - t, 0, 1);
            SetAlpha(alpha);
            if (alpha <= 0) yield break;
            yield return null;
        }
    }

    void SetAlpha(float alpha)
    {
        if (CanvasG != null) CanvasG.Alpha = alpha;
    }
}
