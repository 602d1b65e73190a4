namespace Bodrik.World;

/// <summary>Turns the hose with the right stick, and arms the nozzle while the player aims or the ray runs.</summary>
public sealed class PlayerAim(RobotRig rig, Stick joystickRight) : Component
{
    private const float weaponMoveX = 0.426f;
    private const float WeaponY = -0.2f;

    /// <summary>Aimed more steeply upwards than this, the hose passes behind Bodrik's head.</summary>
    private const float BehindAbove = 0.35f;

    public override void Start()
    {
        Face(left: false);
        LateUpdate();
    }

    public override void LateUpdate()
    {
        var aim = joystickRight.Value;
        bool aiming = aim != Vector2.Zero;
        rig.Nozzle.Visible = rig.NozzleBody.Enabled = aiming || rig.NozzleAnimator.Controller != NozzleLook.Pixel;
        if (aiming)
        {
            Twist(aim);
        }
    }

    /// <summary>The hose is fixed to his back.</summary>
    public void Face(bool left)
    {
        rig.Weapon.Position = new(left ? weaponMoveX : -weaponMoveX, WeaponY);
        rig.Weapon.FlipY = left;
    }

    private void Twist(Vector2 aim)
    {
        rig.Weapon.Rotation = float.RadiansToDegrees(MathF.Atan2(aim.Y, aim.X));
        rig.Weapon.Order = Direction.Of(aim).Y > BehindAbove ? -1 : 1;
    }
}
