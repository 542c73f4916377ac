using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The models on the selection screens stay clear of the screen's texts and buttons at 1280x720 whichever
/// way their turntable faces: what each model's shapes project to through the screen's camera never meets the
/// box of a title, caption or button.</summary>
public sealed class ShowroomFramingTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void GarageForms_FitTheirStand_AndStayClearOfTheTexts()
    {
        var game = Open(SceneNames.VehicleSelection);
        var carousel = game.Component<ShowcaseCarousel>("GarageCanvas");
        var stand = game.Object("Stand0");
        string[] texts = ["TitleText", "SubtitleText", "FormNameText", "FormInfoText", "RobotSkinsButton", "PreviousButton", "NextButton", "BackButton"];
        for (var form = 0; form < 6; form++)
        {
            Assert.Equal(form, carousel.index);
            var model = carousel.items[form];
            // Every form reaches no further than 3.6 units from the stand's axis (the stand is 3 in radius).
            Assert.InRange(ShowroomFit.Extent(model).Reach * model.Transform.LocalScale.X, 2f, 3.61f);
            AssertClear(game, model.Name, [model, stand], texts);
            game.Click("NextButton");
            game.Frame();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Characters_StayClearOfTheTitleTheNameAndTheButtons(int character)
    {
        var game = Open(SceneNames.CharacterScreen);
        game.ShowCharacter(character);
        game.Run(4f);
        var model = game.Screen().GOList[character];
        AssertClear(game, model.Name, [model],
            ["TitleText", "CharacterName", "PlayButton", "BuyButton" + character, "PriceBox", "PreviousButton", "NextButton", "BackButton"]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void RobotSkins_ShowOneRobotClearOfTheTexts(int skin)
    {
        var game = Open(SceneNames.RobotView);
        for (var i = 0; i < skin; i++) game.Click("NextButton");
        game.Run(4f);
        var robots = game.Scene.FindComponents<Turntable>().Select(r => r.GameObject).ToArray();
        Assert.Equal(3, robots.Length);
        // Only the robot on display is in the picture; its neighbours stand out of view, not under the arrows.
        foreach (var robot in robots)
        {
            Assert.True(InView(game, robot) == (robot == robots[skin]), $"robot '{robot.Name}' with skin {skin} on display");
        }
        AssertClear(game, robots[skin].Name, [robots[skin]],
            ["TitleText", "SubtitleText", "SkinNamePlate", "SelectButton", "PreviousButton", "NextButton", "BackButton"]);
    }

    private static GameTestHost Open(string scene)
    {
        var game = GameTestHost.Launch();
        game.Load(scene);
        game.Host.Input.SetScreenSize(new Vector2(Width, Height));
        game.Frame();
        return game;
    }

    /// <summary>Turns the models through their turntable's sweep (a full circle, or the swing either side of the
    /// start) in eight steps and checks the projection of each of their shapes against each named widget.</summary>
    private static void AssertClear(GameTestHost game, string what, GameObject[] models, string[] widgets)
    {
        var table = models[0].GetComponent<Turntable>() ?? models[0].Transform.Parent!.GameObject.GetComponent<Turntable>()!;
        var turning = table.Transform;
        var start = table.swingDegrees > 0f ? table.SwingCentre : turning.Rotation;
        var boxes = widgets.Select(n => game.Scene.FindIncludingInactive(n))
            .Where(w => w is { ActiveInHierarchy: true })
            .Select(w => (w!.Name, w.GetComponent<UiRect>()!.WindowBox)).ToList();
        Assert.NotEmpty(boxes);
        for (var step = 0; step < 8; step++)
        {
            var degrees = table.swingDegrees > 0f ? -table.swingDegrees + step * table.swingDegrees / 3.5f : step * 45f;
            turning.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * start;
            var all = Projected(game, models);
            Assert.True(all.Left >= 0f && all.Right <= Width && all.Top >= 0f && all.Bottom <= Height,
                $"{what} at {degrees:0} degrees projects to {all}, out of the {Width}x{Height} window");
            foreach (var shape in models.SelectMany(m => m.GetComponentsInChildren<MeshRenderer>()))
            {
                var box = Projected(game, shape);
                foreach (var (name, rect) in boxes)
                {
                    var overlaps = box.Left < rect.Right && box.Right > rect.Left && box.Top < rect.Bottom && box.Bottom > rect.Top;
                    Assert.False(overlaps, $"{what} at {degrees:0} degrees: its '{shape.GameObject.Name}' projects to {box} and covers '{name}' at {rect}");
                }
            }
        }
        turning.Rotation = start;
    }

    /// <summary>The screen rectangle (pixels, y down) that the shapes of <paramref name="models"/> cover.</summary>
    private static UiBox Projected(GameTestHost game, GameObject[] models)
    {
        var boxes = models.SelectMany(m => m.GetComponentsInChildren<MeshRenderer>()).Select(s => Projected(game, s)).ToList();
        var min = boxes.Aggregate(new Vector2(float.MaxValue), (m, b) => Vector2.Min(m, b.Position));
        var max = boxes.Aggregate(new Vector2(float.MinValue), (m, b) => Vector2.Max(m, b.Position + b.Size));
        return new UiBox(min, max - min);
    }

    /// <summary>Whether any corner of the model's shapes lies in front of the camera and inside the window.</summary>
    private static bool InView(GameTestHost game, GameObject model) =>
        model.GetComponentsInChildren<MeshRenderer>().Select(shape => Projected(game, shape))
            .Any(box => box.Right > 0f && box.Left < Width && box.Bottom > 0f && box.Top < Height);

    /// <summary>The screen rectangle (pixels, y down) of one shape's box through the scene's main camera at 1280x720.</summary>
    private static UiBox Projected(GameTestHost game, MeshRenderer shape)
    {
        var camera = game.Scene.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var t = camera.Transform;
        var view = Matrix4x4.CreateLookAt(t.Position, t.Position + t.Forward, t.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, (float)Width / Height, camera.Near, camera.Far);
        var toClip = view * projection;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(corner, shape.WorldMatrix), 1f), toClip);
            // A corner behind the camera is not in the picture.
            if (clip.W <= camera.Near) continue;
            var screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * Width, (1f - clip.Y / clip.W) * 0.5f * Height);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return min.X > max.X ? new UiBox(new Vector2(-1e6f), Vector2.Zero) : new UiBox(min, max - min);
    }
}
