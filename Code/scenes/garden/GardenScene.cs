/*
 * Assembles the playable garden in one pass and hands each part the others it works with. The HUD
 * and the map come first, because the robot's components are given pieces of both. The spawner,
 * the drops and the sound manager are shared between the robot's nozzle and the drones. Once Build
 * returns, the attached components carry the game on.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>Builds the garden: the map, and on it Bodrik, the ghosts and the drones, under the HUD.</summary>
public static class GardenScene
{
    public static void Build(Scene scene)
    {
        var profile = RTDB.userData;
        Layers.Separate(scene.Game.Physics);
        var sm = scene.World.Add(new Node { Name = "Sound" }).Attach(new SoundManager());

        // The door's fade comes with the map, and must lie over the HUD.
        var hud = new GardenHud(scene.Canvas);
        var map = GardenMap.Build(scene, sm);

        var bodrik = new RobotRig(scene.World, map.Start);
        var spawner = scene.World.Add(new Node { Name = "Ghosts" }).Attach(new EnemySpawner());
        var drops = new Drops(scene.World, bodrik.SpriteRenderer, scene.Game.Random);
        profile.SpawnLoot = drops.Scatter;

        bodrik.SpriteRenderer.Attach(new RobotMove
        {
            Rig = bodrik,
            PlayerAim = bodrik.Weapon.Attach(new PlayerAim(bodrik, hud.Ray.Stick)),
            joystickLeft = hud.Aura.Stick,
            Barriers = map.Barriers,
            InternetBlockPanel = scene.Canvas.Add(new ConnectionPanel()),
            anselm = map.Anselm,
            roboLevel = hud.Version,
            FilledExpBar = hud.Experience,
            sm = sm,
            debug = hud.AddDiagnostic(),
        });
        var nozzle = bodrik.Nozzle.Attach(new GhostTrigger
        {
            Spawner = spawner,
            Drops = drops,
            suckerFront = bodrik.suckerFront,
            swing = map.Swing,
            marryGoRound = map.MerryGoRound,
            sm = sm,
            debugTxt = hud.AddDiagnostic(),
        });
        bodrik.SpriteRenderer.Attach(new RoboSkills(bodrik, nozzle, sm)
        {
            aura = hud.Aura,
            ray = hud.Ray,
            debug = hud.AddDiagnostic(),
        });
        bodrik.SpriteRenderer.Attach(new LootRemove(bodrik.SpriteRenderer, drops, sm));
        bodrik.SpriteRenderer.Attach(new SeeThrough(map.Covers));
        scene.Camera.Attach(new CameraMovement(bodrik.SpriteRenderer));
        // Worked out at each call, so the aim starts from where the weapon is at that moment, not
        // from where it stood when the scene was built.
        hud.Ray.Stick.AimsFrom = () => scene.WorldToCanvas(bodrik.Weapon.WorldPosition);

        var drones = new DroneTemplate(scene.World, spawner, drops, sm);
        // Numbers start at 1 and stop at the count of keys, since AddDroneButton looks up
        // DroneKeys[number - 1]: a profile with 8 drones gets 6, and one with 0 gets none.
        for (int number = 1; number <= Math.Min(profile.DroneCountST, GardenHud.DroneKeys.Count); number++)
        {
            drones.Create(number, hud.AddDroneButton(number));
        }
    }
}
