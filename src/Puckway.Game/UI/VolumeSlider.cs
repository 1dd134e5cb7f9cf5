using System.Globalization;
using System.Numerics;
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The game's volume on the desktop, under the sound switch (which still mutes): a press or a drag
/// on the track sets it, the − and + buttons step it by a tenth (so keys can reach it too).
/// </summary>
public sealed class VolumeSlider : Behaviour, IPointerDownHandler, IDragHandler
{
    /// <summary>The part of the track up to the value, anchored at its left.</summary>
    public RectTransform? Fill;

    public RectTransform? Knob;

    /// <summary>"VOLUME 80%".</summary>
    public Text? Caption;

    private float m_shown = -1f;

    public static float Volume
    {
        get => AudioSystem.OutputVolume;
        private set => AudioSystem.OutputVolume = value;
    }

    /// <summary>Steps the volume by <paramref name="steps"/> tenths: up from 0.26 is 0.3, down 0.2.</summary>
    public void Step(int steps)
    {
        // A little slack, so a volume that is a tenth but for rounding counts as that tenth.
        float tenths = Volume * 10f;
        float from = steps > 0 ? MathF.Floor(tenths + 0.001f) : MathF.Ceiling(tenths - 0.001f);
        Volume = Math.Clamp((from + steps) / 10f, 0f, 1f);
    }

    public void OnPointerDown(PointerEventData eventData) => SetFrom(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFrom(eventData.Position);

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (Volume != m_shown)
        {
            Show();
        }
    }

    private void SetFrom(Vector2 screenPosition)
    {
        Rect track = ((RectTransform)Transform).GetScreenRect();
        Volume = Math.Clamp((screenPosition.X - track.X) / Math.Max(1f, track.Width), 0f, 1f);
        Show();
    }

    private void Show()
    {
        m_shown = Volume;
        if (Fill is not null)
        {
            Fill.AnchorMax = new Vector2(m_shown, 1f);
        }

        if (Knob is not null)
        {
            Knob.AnchorMin = Knob.AnchorMax = new Vector2(m_shown, 0.5f);
        }

        if (Caption is not null)
        {
            Caption.Content = string.Create(CultureInfo.InvariantCulture, $"VOLUME {MathF.Round(m_shown * 100f):0}%");
        }
    }
}
