using Bodrik.Scenes;

namespace Bodrik.House;

/// <summary>A thing in the room to click: it glows under the pointer, and wears its locked look until told otherwise.</summary>
public sealed class Hotspot : Component
{
    private const float GlowRate = 0.25f;
    private const float PressedHeight = 0.985f;
    private const float CheerTime = 1.8f;
    private const int CheerPulses = 3;

    private readonly Sprite plainTag = Art.Get("ui/tag");
    private readonly Sprite litTag = Art.Get("ui/tag-hover");
    private readonly Sprite lockedTag = Art.Get("ui/tag-locked");

    private float hover;
    private bool cheerDue;

    /// <summary>Seconds into the glow that greets a thing unlocked during the visit.</summary>
    private float? cheer;

    /// <summary>The sprite of the unlocked thing; "-locked" and "-halo" are appended for its other looks.</summary>
    public required string Look { get; init; }

    public required Button Area { get; init; }
    public required Image Picture { get; init; }
    public required Image Halo { get; init; }

    /// <summary>Its lights and moving parts, which a locked thing goes without.</summary>
    public required Node Life { get; init; }

    public required Button NameTag { get; init; }
    public required Text Label { get; init; }
    public required Node Padlock { get; init; }

    public bool IsLocked => Padlock.Active;

    public void ShowLocked() => Show(Look + "-locked", locked: true);

    /// <param name="cheer">Glows a few times, once the room is in view again.</param>
    public void ShowUnlocked(bool cheer = false)
    {
        cheerDue = cheer;
        Show(Look, locked: false);
    }

    public override void Update()
    {
        var lit = Area.IsHovered || NameTag.IsHovered;
        hover = Math.Clamp(hover + (lit ? GlowRate : -GlowRate), 0, 1);

        // A station's panel fades the name tags while it covers the room.
        if (cheerDue && NameTag.Parent!.Alpha >= 1)
        {
            (cheerDue, cheer) = (false, 0);
        }

        cheer = cheer + Game.FrameTime is < CheerTime and var time ? time : null;
        Halo.Alpha = MathF.Max(hover, Cheering());
        Node.Scale = new(1, lit && (Area.IsPressed || NameTag.IsPressed) ? PressedHeight : 1);
        NameTag.Sprite = lit ? litTag : IsLocked ? lockedTag : plainTag;
        Label.Color = lit || !IsLocked ? Theme.Ink : Theme.Muted;
    }

    /// <summary>A few soft pulses, each fainter than the last.</summary>
    private float Cheering() =>
        cheer is float time ? MathF.Abs(float.SinPi(CheerPulses * time / CheerTime)) * (1 - time / CheerTime) : 0;

    private void Show(string sprite, bool locked)
    {
        Picture.Sprite = Art.Get(sprite);
        Halo.Sprite = Art.Get(sprite + "-halo");
        (Padlock.Active, Life.Active) = (locked, !locked);
        Label.Position = Label.Position with { X = locked ? 5.5f : 0 };
    }
}
