using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Every physics layer the game uses, and the layer pairs that pass through each other in each scene; every
/// pair not listed collides. The scene list carries these tables, and the host resets the collision matrix and
/// applies the scene's table whenever a scene becomes active, so no builder edits the matrix. A new layer gets a
/// constant here (next free number, with a line on what lives on it); a new pair that must pass through each
/// other gets a line in the table of the scenes that have both. Scenes without a table (the menus, the character
/// screens, the showrooms) have every pair collide.
/// </summary>
public static class GameLayers
{
    /// <summary>Everything not placed on a layer: the ground, buildings, cars, the characters' bodies today.</summary>
    public const int Default = 0;

    /// <summary>Trees, poles, fences, walls, barrels, crates, crops, parasols and bus shelters.</summary>
    public const int LightProps = 8;

    /// <summary>The parts of a character that strike buildings and cars (its "Head").</summary>
    public const int Striker = 9;

    /// <summary>Civilians and their ragdolls.</summary>
    public const int Walkers = 10;

    /// <summary>The trigger parts of a character that strike civilians.</summary>
    public const int WalkerStrikers = 11;

    /// <summary>Cars driving in the traffic.</summary>
    public const int Traffic = 12;

    /// <summary>Reserved: the player characters' bodies (the giants, the creatures, the robot in its robot form).</summary>
    public const int Players = 13;

    /// <summary>Reserved: the robot's vehicle and flying forms (car, truck, leopard, bike, helicopter, plane).</summary>
    public const int RobotForms = 14;

    /// <summary>Policemen and their cars.</summary>
    public const int Police = 15;

    /// <summary>Soldiers, patrolling shooters and enemy robots in either body.</summary>
    public const int Soldiers = 16;

    /// <summary>Reserved: rockets and bullets, which report their hits and never push what they hit.</summary>
    public const int Projectiles = 17;

    /// <summary>Reserved: the walkable ground (streets, pavements, terrain) that character ground checks look for.</summary>
    public const int Ground = 18;

    /// <summary>Reserved: the wreck pieces of destroyed opponents and collapsed props.</summary>
    public const int WreckPieces = 19;

    /// <summary>The giants' hand and foot volumes (triggers that grab and kick cars).</summary>
    public const int Hands = 20;

    /// <summary>A car in the giant's hand: it passes through the giant's body and the city until it is thrown.</summary>
    public const int Carried = 21;

    /// <summary>Layer mask of what the giant's pick-up check counts as a car within reach.</summary>
    public const int CarMask = (1 << Traffic) | (1 << Police);

    /// <summary>The body of a dead policeman or soldier on its way out of the scene.</summary>
    public const int Fallen = 22;

    /// <summary>The walking towers that loop round rings of streets.</summary>
    public const int WalkingTowers = 23;

    /// <summary>A creature's hurt volume about its feet, where the opponents aim at it: rounds hit it, nothing
    /// collides with it (the creature's body rides above the kerbs).</summary>
    public const int HurtVolumes = 24;

    /// <summary>Layer mask of a character's ground check: what it can stand on.</summary>
    public const int GroundMask = (1 << Default) | (1 << Ground) | (1 << WreckPieces);

    /// <summary>Layer mask of what a driving car looks ahead for: everything but the other traffic.</summary>
    public const int TrafficObstacleMask = Physics.AllLayers & ~(1 << Traffic);

    /// <summary>The level: one table for the city, its traffic, its civilians and the characters in it.</summary>
    public static LayerCollisionTable City { get; } = new LayerCollisionTable()
        // A striking part passes the light props, which only the body knocks over, so that it reaches the
        // buildings and cars behind them and never holds the body back from a tree or a fence.
        .Ignore(Striker, LightProps)
        // Traffic passes through traffic where lanes cross: the traffic keeps its distances within a lane, and a
        // pile-up at every crossing would empty the lanes within minutes.
        .Ignore(Traffic, Traffic)
        // The robot's car and bike pass through the traffic's bodies (their striking part still wrecks what it
        // meets): two driven bodies pressed together each hold the other, and the player's vehicle stops answering.
        .Ignore(Traffic, RobotForms)
        // For the same reason they pass through a walking tower's body, which no driven body can hold back and
        // which would press it into the street; ramming it still strikes it.
        .Ignore(WalkingTowers, RobotForms)
        // Walkers pass the light props on the pavement (their loops stay clear and no prop is kicked about by
        // passers-by) and each other (their agents keep them apart; a ragdoll never shoves its civilian).
        .Ignore(Walkers, LightProps)
        .Ignore(Walkers, Walkers)
        // A civilian striker meets nothing but walkers, so its trigger reports only what it may strike.
        .CollideOnlyWith(WalkerStrikers, Walkers)
        // Policemen and soldiers pass through each other, their own cars, the crowds and the light props: their
        // agents keep them apart, and a squad stuck on a lamp post or a passer-by would never reach the fight.
        .Ignore(Police, Police)
        .Ignore(Soldiers, Soldiers)
        .Ignore(Police, Soldiers)
        .Ignore(Police, Walkers)
        .Ignore(Soldiers, Walkers)
        .Ignore(Police, LightProps)
        .Ignore(Soldiers, LightProps)
        // A dropped body falls through everyone and everything that moves, onto the ground only.
        .Ignore(Fallen, Fallen)
        .Ignore(Fallen, Police)
        .Ignore(Fallen, Soldiers)
        .Ignore(Fallen, Walkers)
        .Ignore(Fallen, Striker)
        .Ignore(Fallen, LightProps)
        .Ignore(Fallen, Traffic)
        .Ignore(Fallen, Players)
        // The robot and the armed fights: its rockets fly through its own forms and their striking parts, through
        // each other and through flying wreck pieces; wreck pieces land on the city but pass through each other,
        // the characters, the traffic and the civilians, so a battle's debris stays cheap and never shoves anyone.
        .Ignore(Projectiles, Players)
        .Ignore(Projectiles, RobotForms)
        .Ignore(Projectiles, Striker)
        .Ignore(Projectiles, Projectiles)
        .Ignore(Projectiles, WreckPieces)
        .Ignore(WreckPieces, WreckPieces)
        .Ignore(WreckPieces, Players)
        .Ignore(WreckPieces, RobotForms)
        .Ignore(WreckPieces, Striker)
        .Ignore(WreckPieces, Traffic)
        .Ignore(WreckPieces, Walkers)
        // A car in the giant's hand passes through the giant (and whatever it is carried past) until it is thrown.
        .Ignore(Carried, Default)
        .Ignore(Carried, Players)
        // A hurt volume only stops rounds.
        .CollideOnlyWith(HurtVolumes);

    /// <summary>Layer mask of what the player's weapons hit: everything but the players' bodies and forms, their
    /// striking parts, and flying shots and debris.</summary>
    public const int PlayerWeaponMask = Physics.AllLayers & ~(1 << Players) & ~(1 << RobotForms) & ~(1 << Striker)
        & ~(1 << WalkerStrikers) & ~(1 << Projectiles) & ~(1 << WreckPieces);

    /// <summary>Layer mask of what the opponents' shots hit: everything but flying shots, debris and the traffic.</summary>
    public const int EnemyShotMask = Physics.AllLayers & ~(1 << Projectiles) & ~(1 << WreckPieces) & ~(1 << Traffic);

}
