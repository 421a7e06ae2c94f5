using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Progress;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Bots;

/// <summary>
/// A scripted player for the missions on foot. It plays only through the player's controls —
/// the movement keys, the mouse, fire, aim, reload, the weapon keys and heal — one frame at a
/// time: it goes for the nearest enemy left along the walkable surface (swimming where the way
/// crosses water), stops as soon as a part of an enemy is in the open and in range, puts the
/// crosshair on the head or the chest and fires when the shot would land, in bursts that let the
/// spread settle. It picks up supplies close to its way, heals below half health and works its
/// way round whatever it gets stuck on (a jump, a new plan, ever wider detours, a step back).
/// </summary>
public sealed class GroundBot
{
    public const float FrameTime = 1f / 30f;

    /// <summary>Extra health may be used below this many hit points.</summary>
    const float HealBelow = PlayerController.ExtraHealthBelow;

    /// <summary>The bot fires at up to this share of the gun's range.</summary>
    const float RangeShare = 0.85f;
    const float LongestShot = 60f;

    /// <summary>A supply this near, and no further on foot than <see cref="PickupDetour"/>, is worth the walk.</summary>
    const float PickupReach = 12f;
    const float PickupDetour = 16f;

    /// <summary>Seconds a supply may take to reach before the bot leaves it.</summary>
    const float PickupPatience = 8f;

    /// <summary>Each detour round an obstacle goes this much wider than the last, up to the widest.</summary>
    const float DetourStep = 2.5f;
    const float DetourWidest = 15f;

    // What the body cannot walk through.
    const int SolidMask = (1 << Layers.Default) | (1 << Layers.Terrain) | (1 << Layers.Vehicles);

    /// <summary>Seconds on a target without a shot that would land before the bot walks closer.</summary>
    const float Standoff = 3f;
    const float CloseInTime = 2.5f;

    readonly TestGame game;
    readonly float frameTime;
    readonly PlayerMovement body;
    readonly PlayerController life;
    readonly WeaponInventory inventory;
    readonly Transform eyes;
    readonly BotControls controls;
    readonly EnemySight sight;
    readonly BotRoute route;
    readonly StuckWatch stuck = new();

    GameObject? target;
    float lastGoodShot;
    GameObject? closingIn;
    float closeInUntil;
    GameObject? quarry;
    Pickup? supply;
    float supplyGiveUp;
    readonly HashSet<Pickup> unreachable = new();
    float nextChoice;
    float nextRefresh;
    float nextScan;
    float nextHeal;
    Vector3? detour;
    float detourUntil;
    int detourSide;
    float backOffUntil;

    public GroundBot(TestGame game, string enemyTag, float frameTime = FrameTime)
    {
        this.game = game;
        this.frameTime = frameTime;
        var player = game.Object(PlayerRigBuilder.RootName);
        body = player.GetComponent<PlayerMovement>()!;
        life = player.GetComponent<PlayerController>()!;
        inventory = player.GetComponentInChildren<WeaponInventory>(includeInactive: true)!;
        eyes = inventory.aimTransform!;
        controls = new BotControls(game, body);
        sight = new EnemySight(game.Runtime, enemyTag);
        route = new BotRoute(game.Runtime);
    }

    /// <summary>Frames played by the bot so far.</summary>
    public int Frames { get; private set; }

    public Vector3 Position => body.transform.position;

    public float HitPoints => life.hitPoints;

    float Now => game.Runtime.Time.time;

    /// <summary>What the bot is about, for a test's message.</summary>
    public string Status =>
        target != null ? $"shooting at the enemy at {target.transform.position} with {inventory.current?.ammo} rounds in the magazine"
        : supply.IsAlive() ? $"going for the supply at {supply.transform.position}"
        : quarry != null ? $"walking to the enemy at {quarry.transform.position}, {route.Remaining(Position):0} m to go{(detour != null ? ", round an obstacle" : "")}"
        : "waiting";

    /// <summary>Escape, the back key, confirms the objective panel.</summary>
    public void ConfirmObjective()
    {
        controls.Tap(Key.Escape);
        Step();
    }

    /// <summary>One frame of the fight.</summary>
    public void Fight()
    {
        if (!CanAct())
        {
            Step();
            return;
        }
        Heal();
        if (Now >= nextRefresh)
        {
            sight.Refresh();
            nextRefresh = Now + 0.5f;
        }
        var gun = ArmedWith();
        if (gun != null && !body.swimming && TryEngage(gun, out var aim))
        {
            Shoot(gun, aim);
        }
        else
        {
            controls.Hold(KitControls.Aim, false);
            controls.Hold(KitControls.Fire, false);
            TopUp(gun);
            Walk();
        }
        Step();
    }

    /// <summary>One frame of keeping out of the fight: crouched where the bot stands, healing when hurt.</summary>
    public void Hide()
    {
        if (CanAct())
        {
            controls.StopMoving();
            if (!body.crouched)
                controls.Tap(KitControls.Crouch);
            Heal();
        }
        Step();
    }

    /// <summary>
    /// One frame with a keyboard key pressed and nothing else done, for a button the mission
    /// brings up; the key is up again for the next frame.
    /// </summary>
    public void Press(Key key)
    {
        controls.StopMoving();
        game.Press(key);
        Step();
        game.Release(key);
    }

    /// <summary>One frame standing still, while the mission has the player busy.</summary>
    public void Wait()
    {
        controls.ReleaseAll();
        Step();
    }

    public void Release() => controls.ReleaseAll();

    bool CanAct()
    {
        if (!life.IsDead && game.Runtime.Time.timeScale > 0f)
            return true;
        controls.ReleaseAll();
        return false;
    }

    void Step()
    {
        controls.Step(frameTime);
        Frames++;
    }

    void Heal()
    {
        if (life.hitPoints >= HealBelow || game.GetInt(ProgressKeys.ExtraHealth) < 1 || Now < nextHeal)
            return;
        controls.Tap(KitControls.ExtraHealth);
        nextHeal = Now + 1f;
    }

    /// <summary>The gun in hand (none before the first is taken); with its rounds spent, the key of another carried gun that has some.</summary>
    Gun? ArmedWith()
    {
        var gun = inventory.current as Gun;
        if (gun == null || gun.ammo + gun.reserveAmmo > 0)
            return gun;
        for (int slot = 0; slot < inventory.weapons.Count && slot < KitControls.WeaponKeys.Length; slot++)
        {
            if (inventory.weapons[slot] is Gun { have: true } other && other != gun && other.ammo + other.reserveAmmo > 0)
            {
                controls.Tap(KitControls.WeaponKeys[slot]);
                break;
            }
        }
        return null;
    }

    float EngageRange(Gun gun) => MathF.Min(gun.range * RangeShare, LongestShot);

    bool TryEngage(Gun gun, out AimPoint aim)
    {
        aim = default;
        float range = EngageRange(gun);
        var from = eyes.position;
        if (target != null && (!sight.IsEnemy(target) || !Engageable(target) || !sight.TrySee(target, from, range, gun.hitMask, out aim)))
            target = null;
        if (target == null && Now >= nextScan)
        {
            nextScan = Now + 0.1f;
            float nearest = float.MaxValue;
            foreach (var enemy in sight.Enemies)
            {
                float distance = Vector3.Distance(enemy.transform.position, from);
                if (distance < nearest && Engageable(enemy) && sight.TrySee(enemy, from, range, gun.hitMask, out var seen))
                {
                    nearest = distance;
                    target = enemy;
                    aim = seen;
                }
            }
            if (target != null)
                lastGoodShot = Now;
        }
        return target != null;
    }

    /// <summary>Not the enemy the bot is walking up to after it could not get a shot at it.</summary>
    bool Engageable(GameObject enemy) => enemy != closingIn || Now >= closeInUntil;

    void Shoot(Gun gun, AimPoint aim)
    {
        controls.StopMoving();
        stuck.Reset(Position, Now);
        controls.Hold(KitControls.Aim, true);
        var view = eyes.forward;
        var wanted = aim.Point - eyes.position;
        float distance = wanted.Length();
        float error = Vectors.Angle(view, wanted);
        float size = MathF.Atan2(aim.Radius, distance) * 180f / MathF.PI;
        controls.TurnToward(view, wanted, frameTime);

        bool lands = error + 0.6f * gun.spread <= 0.85f * size && body.horizontalSpeed < 0.5f && !gun.isReloading && gun.ammo > 0;
        if (lands)
            lastGoodShot = Now;
        if (gun.automatic)
            controls.Hold(KitControls.Fire, lands);
        else if (controls.IsHeld(KitControls.Fire))
            controls.Hold(KitControls.Fire, false);
        else if (lands)
            controls.Tap(KitControls.Fire);
        if (gun.ammo == 0 && !gun.isReloading)
            controls.Tap(KitControls.Reload);

        if (Now - lastGoodShot > Standoff)
        {
            // Too small or too far to hit from here: walk up to it for a while.
            closingIn = target;
            closeInUntil = Now + CloseInTime;
            quarry = target;
            target = null;
            controls.Hold(KitControls.Fire, false);
        }
    }

    void TopUp(Gun? gun)
    {
        if (gun != null && !gun.isReloading && gun.ammo < gun.magazineSize / 3 && gun.reserveAmmo > 0)
            controls.Tap(KitControls.Reload);
    }

    void Walk()
    {
        ChooseGoal();
        if (quarry == null && supply == null)
        {
            controls.StopMoving();
            return;
        }
        var goal = supply != null ? supply.transform.position : quarry!.transform.position;
        if (Now - route.PlannedAt > 1.5f || Vector3.Distance(goal, route.Goal) > 2f)
            route.Plan(Position, goal, Now);
        if (Now < backOffUntil)
        {
            controls.StopMoving();
            controls.Hold(KitControls.Back, true);
            stuck.Reset(Position, Now);
            return;
        }
        if (detour != null && (Across(Position, detour.Value) < 0.8f || Now >= detourUntil))
        {
            detour = null;
            route.Plan(Position, goal, Now);
        }
        StepToward(detour ?? route.Toward(Position));

        if (!controls.IsHeld(KitControls.Forward))
        {
            stuck.Reset(Position, Now);
            return;
        }
        switch (stuck.Check(Position, route.Remaining(Position), Now))
        {
            case Unstick.JumpAndReplan:
                controls.Tap(KitControls.Jump);
                route.Plan(Position, goal, Now);
                break;
            case Unstick.Detour:
                detour = DetourPoint(goal);
                detourUntil = Now + 1f + 0.5f * stuck.Attempts;
                break;
            case Unstick.BackOff:
                detour = null;
                backOffUntil = Now + 0.8f;
                break;
        }
        if (stuck.Attempts == 0)
            detourSide = 0;
    }

    /// <summary>Turns toward a point and walks there: sprinting on a long way, kicking up out of water.</summary>
    void StepToward(Vector3 point)
    {
        var flat = (point - Position) with { Y = 0f };
        var view = eyes.forward;
        controls.TurnToward(view, flat, frameTime);
        float off = MathF.Abs(Angles.DeltaAngle(BotControls.Heading(view), BotControls.Heading(flat)));
        controls.Hold(KitControls.Left, false);
        controls.Hold(KitControls.Right, false);
        controls.Hold(KitControls.Back, false);
        controls.Hold(KitControls.Forward, off < 50f);
        controls.Hold(KitControls.Sprint, off < 20f && route.Remaining(Position) > 25f && !body.swimming && detour == null);
        // Kick up at the surface, to climb out onto the bank.
        controls.Hold(KitControls.Jump, body.swimming && body.horizontalSpeed < 1.2f);
    }

    /// <summary>
    /// A point out to the side of the way to <paramref name="goal"/>, wider with each try: on
    /// the side with more room at first, then on the same side unless it is walled in.
    /// </summary>
    Vector3 DetourPoint(Vector3 goal)
    {
        var ahead = (goal - Position) with { Y = 0f };
        ahead = Vector3.Normalize(ahead.LengthSquared() > 0.01f ? ahead : eyes.forward with { Y = 0f });
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        if (detourSide == 0)
            detourSide = Room(right) >= Room(-right) ? 1 : -1;
        else if (Room(right * detourSide) < 1.5f)
            detourSide = -detourSide;
        float width = MathF.Min(DetourStep * (stuck.Attempts - 1), DetourWidest);
        return Position + right * (detourSide * width) + ahead;
    }

    /// <summary>Metres clear of walls from the body's middle in a direction, up to 12.</summary>
    float Room(Vector3 direction)
    {
        const float Look = 12f;
        var from = Position + Vector3.UnitY * 0.9f;
        return game.Runtime.Physics.Raycast(from, Vector3.Normalize(direction), out var hit, Look, SolidMask) ? hit.distance : Look;
    }

    static float Across(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Now and then: the nearest enemy along the ground, or a supply close by on the way.</summary>
    void ChooseGoal()
    {
        if (supply != null && (!supply.IsAlive() || Now >= supplyGiveUp))
        {
            // Taken, or out of reach after all.
            if (supply.IsAlive())
                unreachable.Add(supply);
            supply = null;
            nextChoice = Now;
        }
        if (Now < nextChoice && (quarry == null || sight.IsEnemy(quarry)))
            return;
        nextChoice = Now + 1f;
        if (!sight.IsEnemy(quarry) || quarry != closingIn || Now >= closeInUntil)
        {
            quarry = null;
            float nearest = float.MaxValue;
            foreach (var enemy in sight.Enemies)
            {
                float walk = route.WalkingDistance(Position, enemy.transform.position);
                if (walk < nearest)
                {
                    nearest = walk;
                    quarry = enemy;
                }
            }
        }
        if (supply == null)
        {
            supply = NearbySupply();
            supplyGiveUp = Now + PickupPatience;
        }
    }

    Pickup? NearbySupply()
    {
        foreach (var pickup in game.Runtime.Scenes.FindObjectsOfType<Pickup>())
        {
            var at = pickup.transform.position;
            if (!unreachable.Contains(pickup) && Vector3.Distance(at, Position) < PickupReach && route.WalkingDistance(Position, at) < PickupDetour)
                return pickup;
        }
        return null;
    }
}
