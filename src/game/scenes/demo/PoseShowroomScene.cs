using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A showroom of the pose rigs, opened only with "--scene PoseShowroom": one row per rig (a civilian, the giant,
/// the winged fire-breather), one model per state side by side, each held in its state by its parameters and
/// labelled with the state its animator plays.
/// </summary>
public static class PoseShowroomScene
{
    private static readonly Quaternion FacingRight = GameMath.FromEuler(0f, 90f, 0f);

    public static void Build(Scene scene)
    {
        SceneBasics.AddCamera(scene, new Vector3(0f, 19f, -25f), new Vector3(0f, 0f, 5f));
        AddFloor(scene);
        var labels = scene.CreateObject("Labels").AddComponent<ShowroomLabels>();

        string[] civilianStates = [CivilianModels.IdleState, CivilianModels.WalkState, CivilianModels.RunState];
        var look = CivilianModels.RandomLook(scene.Random, female: false);
        for (var i = 0; i < civilianStates.Length; i++)
        {
            var civilian = CivilianModels.Create(scene, "Civilian " + civilianStates[i], look, new Vector3((i - 1) * 6f, 0f, -9f), FacingRight);
            var animator = Hold(civilian, CivilianModels.Controller);
            animator.SetFloat(GroundSpeed.ForwardParameter, civilianStates[i] == CivilianModels.IdleState ? 0f : 1f);
            animator.SetBool(NavMeshMovement.RunParameter, civilianStates[i] == CivilianModels.RunState);
            labels.Add(civilian, "Civilian");
        }
        AddCharacterRow(scene, labels, CharacterModels.Names[2], index: 2, z: 3f, spacing: 9f);
        AddCharacterRow(scene, labels, CharacterModels.Names[3], index: 3, z: 19f, spacing: 11f);
    }

    private static void AddCharacterRow(Scene scene, ShowroomLabels labels, string rigName, int index, float z, float spacing)
    {
        var states = CharacterPoses.States;
        for (var i = 0; i < states.Length; i++)
        {
            var at = new Vector3((i - (states.Length - 1) * 0.5f) * spacing, 0f, z);
            var character = CharacterModels.Create(scene, index, at, FacingRight);
            var animator = Hold(character, CharacterPoses.Controller);
            animator.SetFloat(GroundSpeed.ForwardParameter, states[i] == AnimatorNames.StandIn.Walk ? 0.4f : states[i] == AnimatorNames.StandIn.Run ? 1f : 0f);
            animator.SetBool(AnimatorNames.StandIn.FlyParameter, states[i] == AnimatorNames.StandIn.Fly);
            labels.Add(character, rigName);
        }
    }

    /// <summary>Takes the model's animator off its ground speed, so the parameters set here keep it in its state.</summary>
    private static Animator Hold(GameObject model, AnimatorController controller)
    {
        if (model.GetComponent<GroundSpeed>() is { } speed) speed.Enabled = false;
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static void AddFloor(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var look = floor.AddComponent<MeshRenderer>();
        look.Size = new Vector3(60f, 1f, 50f);
        look.Color = new Rgba(120, 130, 140);
    }
}
