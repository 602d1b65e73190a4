/*
 * Layers the room, the rift, the ghost and Bodrik, and ties them to two events of VoidPortal.
 * Changed picks the ghost's sprite and the aura's colour, while Summoned triggers the animator,
 * whose poses run through Arrive. Idle holds the end of that same movement, so the two states join
 * without a jump.
 */
using Bodrik.House;
using static Bodrik.Scenes.Room;

namespace Bodrik.Scenes;

/// <summary>The portal's picture: the bathroom, and the rift in its wall with the shown area's newest ghost in it.</summary>
public sealed class Chamber : Node
{
    public static readonly Vector2 Rift = By(0, 4);

    private const int Motes = 10;

    public Chamber(VoidPortal portal)
    {
        this.AddArt("portal/chamber");
        // The loop writes only the alpha and the Changed handler only the colour, so neither
        // undoes the other.
        var aura = this.AddGlow(Theme.Void, Rift, 128)
            .Looping(3, (glow, time) => glow.Alpha = 0.42f + 0.12f * Flourishes.Wave(time));
        AddVortex(this.AddGroup(Rift));
        // The group does the hovering and the ghost inside it is scaled and turned by Arrive,
        // which keeps the two movements on separate nodes.
        var ghost = this.AddGroup(Rift).Hovering(4).AddGhost(1, default, 84);
        var flash = this.AddArt("ui/rays", Rift);
        var bodrik = Add(new BodrikAtHome { Position = By(-196, 230), Scale = new(1.05f) });
        this.AddArt("portal/duck", By(126, 226)).Looping(2.2f, (duck, time) => duck.Rotation = 7 * Flourishes.Wave(time));

        // At 1 the ghost has arrived.
        void Arrive(float time)
        {
            // Fast at first, then slowing: halfway through the time this is already 0.875, with
            // the ghost at about 0.99 of its size and 45 degrees still to turn. At 1 it stands
            // upright at full size and the flash is off.
            var eased = 1 - MathF.Pow(1 - time, 3);
            (ghost.Scale, ghost.Rotation) = (new(eased + 0.3f * float.SinPi(eased)), 360 * (1 - eased));
            (flash.Active, flash.Scale, flash.Alpha) = (time < 1, new(0.4f + 1.2f * eased), 1 - time);
            bodrik.IsHappy = time < 1;
        }

        // Used by both states, so a summons that comes during an arrival is taken too and does not
        // wait for Idle.
        var summons = Transition.On("Summon", "Arrival");
        var rest = Transition.AtEnd("Idle");
        var animator = Attach(new Animator(new(
            new("Idle", 1) { Pose = (_, _) => Arrive(1), Transitions = [summons] },
            new("Arrival", 1.1f, Loops: false) { Pose = (_, time) => Arrive(time), Transitions = [summons, rest] })));
        portal.Summoned += () => animator.SetTrigger("Summon");
        portal.Changed += () =>
        {
            // Caps the ghost at the shown area's last tier, so looking back at an earlier area
            // shows a ghost of that area and not the newest one overall.
            ghost.Sprite = Art.Get(GhostLooks.Sprite(Math.Min(portal.CurGhost, Tiers.At(portal.ShownArea, Tiers.PerArea))));
            aura.Color = Color.Lerp(Theme.Void, GhostLooks.Glow(portal.ShownArea), 0.45f);
        };
    }

    /// <summary>The turning rift, and the sparks that it draws in.</summary>
    public static void AddVortex(Node rift)
    {
        rift.AddArt("portal/vortex").Looping(9, (vortex, time) => vortex.Rotation = 360 * time);
        rift.AddArt("portal/vortex", default, 0.6f).Looping(4.5f, (core, time) => core.Rotation = 360 * time).Alpha = 0.55f;
        rift.AddArt("portal/runes").Looping(40, (runes, time) => runes.Rotation = -360 * time);
        for (var i = 0; i < Motes; i++)
        {
            // Start and angle count in half turns, so neighbouring motes begin about 139 degrees
            // apart. Each makes half a turn while it falls from radius 112 to 30, and squaring the
            // time speeds it up towards the centre. Its scale is 0 at both ends, which hides the
            // jump back to the rim.
            var start = i * 0.77f;
            rift.AddArt("ui/sparkle").Looping(3.5f, (mote, time) =>
            {
                var (sin, cos) = float.SinCosPi(start + time * time);
                mote.Position = new Vector2(cos, sin) * float.Lerp(112, 30, time * time);
                mote.Scale = new(0.55f * float.SinPi(time));
            }, (float)i / Motes);
        }
    }
}
