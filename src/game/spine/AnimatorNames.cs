namespace Citywreck.Game;

/// <summary>The animator state, parameter and trigger names that a character's behaviours and the controller its
/// pieces build must agree on, one class per animator.</summary>
public static class AnimatorNames
{
    /// <summary>The giant humanoid's controller: the body on layer 0, the car pick-up, carry and throw on layer 2.</summary>
    public static class Humanoid
    {
        public const string Strafe = "Strafe";
        public const string Airborne = "Airborne";
        public const string Crouching = "Crouching";
        public const string Death = "Death";
        public const string CarPick = "car pick";
        public const string CarCarry = "car carry";
        public const string CarThrow = "car throw";
        public const string NoCar = "empty hands";

        /// <summary>The triggers that start the pick-up and the throw.</summary>
        public const string PickTrigger = "CarPick";
        public const string ThrowTrigger = "CarThrow";
    }

    /// <summary>The transforming robot's walking form.</summary>
    public static class Robot
    {
        public const string TransformTrigger = "transform";
        public const string Idle = "Idle";
        public const string Walk = "Walk";
        public const string Fire = "Fire";
        public const string Transform = "Transform";
    }

    /// <summary>The stand-in controller of the characters without their own: ground speed and the "Fly" bool.</summary>
    public static class StandIn
    {
        public const string Idle = "Idle";
        public const string Walk = "Walk";
        public const string Run = "Run";
        public const string Fly = "Fly";
        public const string FlyParameter = "Fly";
    }
}
