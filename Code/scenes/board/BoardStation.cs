using Bodrik.Board;

namespace Bodrik.Scenes;

/// <summary>The motherboard's panel: the board under the camera, the controls over it, and the dialog on top.</summary>
public static class BoardStation
{
    private const float ZoomSize = 32;

    public static void Build(StationContext station)
    {
        Widget window = station.Panel.Add(new Widget(Scene.CanvasSize) { Blocks = true, Clips = true, Opaque = true });
        Node picture = window.Add(new Node { Position = -BoardPlan.OpeningView, Scale = new(BoardCamera.NearestScale) });
        BoardView view = picture.Add(new BoardView { Scale = new(1 / BoardCamera.NearestScale) });
        AddNavigation(window, picture, view);
        window.AddExit(new(-338, 197), station.Close);

        // With the zoom and the stick, rather than at the top, where the paths out of the first drone chip run.
        Image purse = window.AddArt("board/purse", new(326, -100));
        PurchaseDialog dialog = station.Panel.Add(new PurchaseDialog());

        // It sits outside the panel, because it has unlocks to grant on every visit, whether or not the panel is opened.
        SkillTree tree = station.Overlay.Attach(new SkillTree
        {
            View = view,
            UpgradeConfirmPanel = dialog,
            AvailableUpg = purse.AddLabel("", new(11, 0), 92, Theme.Heading),
            sm = station.Sound,
            menuManger = station.Hub,
        });

        // The PC pays out points while the board is shut.
        station.Opened += tree.drawSkillTree;
        dialog.UpgradeButton.Clicked += tree.Upgrade;
        dialog.CancelButton.Clicked += tree.Cancel;
        foreach (BoardButton button in view.Buttons)
        {
            button.Clicked += () =>
            {
                tree.Press(button.Purchase);
                dialog.PointAt(button);
            };
        }
    }

    private static void AddNavigation(Widget window, Node picture, BoardView view)
    {
        window.AddPanel("ui/card", new(333, -174), new(128, 94)).Blocks = true;
        Stick stick = window.Add(new Stick("board/stick", Stick.Letters) { Name = "Pan", Position = new(352, -174) });
        stick.Knob = stick.AddArt("board/stick-knob");
        BoardCamera camera = window.Attach(new BoardCamera { skillTreeImage = picture, joystick = stick });
        (window.Dragged, window.Scrolled) = (camera.Drag, camera.Scroll);
        var zoomIn = window.AddIconButton("Zoom in", "ui/plus", new(291, -155), ZoomSize, camera.zoomIn, ButtonStyle.Blue);
        var zoomOut = window.AddIconButton("Zoom out", "ui/minus", new(291, -193), ZoomSize, camera.zoomOut, ButtonStyle.Blue);
        camera.Zoomed += ShowZoom;
        ShowZoom();

        void ShowZoom()
        {
            bool farthest = camera.curScale == BoardCamera.Farthest;
            zoomIn.Interactable = camera.curScale != BoardCamera.Nearest;
            zoomOut.Interactable = !farthest;
            stick.Alpha = farthest ? 0.45f : 1;
            view.ShowSmallPrint(!farthest);
        }
    }
}
