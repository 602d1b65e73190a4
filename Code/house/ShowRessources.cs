/*
 * Entering the zone opens the board and leaving closes it, both through Open, which keeps the
 * flag, the animator and the canvas in step; Update refreshes the table only while that flag is
 * set.
 */
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.House;

/// <summary>A board in the garden that lists its area's resources, live, while Bodrik stands at it.</summary>
public sealed class ShowRessources(int area, ResourceTable table) : BodrikZone
{
    public const string Opened = "triggerRes1";

    private const int Graveyard = 4;

    private bool updateRes;

    public required Animator anim { get; init; }
    public required Node canvas { get; init; }

    public override void Update()
    {
        if (updateRes)
        {
            table.Show(area);
        }
    }

    protected override void OnBodrikEnter()
    {
        // The condition binds area 4 alone and is tested on entry only, so a summoning during the
        // stay shows after Bodrik has left and come back.
        if (area != Graveyard || RTDB.userData.isSummoned(Tiers.At(Graveyard, 1)))
        {
            Open(true);
        }
    }

    protected override void OnBodrikExit() => Open(false);

    private void Open(bool open)
    {
        updateRes = open;
        anim.SetBool(Opened, open);
        canvas.Active = open;
    }
}
