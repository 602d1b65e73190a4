namespace Bodrik.World;

/// <summary>A lamp with a loose wire. It sits on another node than the light, which it switches off and on.</summary>
public class Flickering(Node light) : Component
{
    private static readonly (bool On, float Least, float Most)[] LooseWire =
        [(false, 0.25f, 2), (true, 1, 1.5f), (false, 0.5f, 1.5f), (true, 0.1f, 0.12f)];

    private bool isFlickering;

    /// <summary>The phases that repeat, each with the least and the most seconds that it lasts.</summary>
    protected virtual (bool On, float Least, float Most)[] Cycle => LooseWire;

    public override void Update()
    {
        if (!isFlickering)
        {
            StartRoutine(FlickeringLight());
        }
    }

    protected virtual void Switch(bool on) => light.Active = on;

    private Routine FlickeringLight()
    {
        isFlickering = true;
        foreach (var (on, least, most) in Cycle)
        {
            Switch(on);
            yield return Wait.Seconds(Game.Random.Range(least, most));
        }

        isFlickering = false;
    }
}
