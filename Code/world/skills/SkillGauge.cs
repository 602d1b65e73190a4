namespace Bodrik.World;

/// <summary>A skill's corner of the HUD: its stick, the ring that shows it running, and the flame that is its button.</summary>
public sealed class SkillGauge
{
    private const float StickOpacity = 0.3921569f;
    private const float CoolingOpacity = 0.3f;
    private const float ReadyOpacity = 0.7058824f;
    private const float TimerStep = 0.1f;

    public required Stick Stick { get; init; }
    public required Image fillingStick { get; init; }

    /// <summary>All the flame's pictures are its children.</summary>
    public required Button Button { get; init; }

    public required Image fillingFlame { get; init; }
    public required Node ReadyGlow { get; init; }

    public bool IsReady => Button.Interactable;

    public void Dress(int level)
    {
        Button.Active = level > 0;
        Stick.Sprite = Art.Get($"hud/stick/{level}");
        Stick.Color = (level > 0 ? Color.White : Color.Black).Faded(StickOpacity);
        fillingStick.Sprite = level > 0 ? Art.Get($"hud/fill/{level}") : null;
        SetReady(false);
    }

    public void SetReady(bool ready) => Button.Interactable = ReadyGlow.Active = ready;

    /// <summary>Fills the flame as the cooldown passes, and then frees the button if the skill may be used.</summary>
    public void ShowCooldown(long remaining, float cooldown, bool mayRelease)
    {
        if (remaining >= 0)
        {
            fillingFlame.FillAmount = 1 - remaining / cooldown;
            fillingFlame.Color = Color.White.Faded(CoolingOpacity);
        }
        else if (mayRelease)
        {
            SetReady(true);
            fillingFlame.FillAmount = 1;
            fillingFlame.Color = Color.White.Faded(ReadyOpacity);
        }
    }

    /// <summary>Empties the ring over so many seconds.</summary>
    public Routine elapsedTimefiller(Game game, float seconds)
    {
        double start = game.Time;
        for (float elapsed = 0; elapsed < seconds;)
        {
            yield return Wait.Seconds(TimerStep);
            elapsed = (float)(game.Time - start);
            fillingStick.FillAmount = MathF.Max(0, 1 - elapsed / seconds);
        }
    }
}
