/*
 * Builds short-lived visual effects, and one lasting target marker, out of primitive and generated
 * meshes. Register gives the registry a build function per name, and each run of one makes a new
 * object tree, while materials and generated meshes are shared through static fields. A build
 * method adds child objects through Part, which records size, motion and fade settings in an
 * EffectPart, then Burst hands these to a BurstEffect on the root. Muzzle flash, tracer, dust and
 * blood are laid out along +Z; explosion, splash, coin and marker are laid out along +Y.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Effects;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Effects;

/// <summary>
/// The effects as templates by name, each pointing along its +Z (the muzzle's or the struck
/// surface's normal): "MuzzleFlash", "Tracer" (flies along +Z), "ImpactDust", "BloodBurst",
/// "HeadShot", "Explosion", "WaterSplash", "DollarIcon" (a coin that rises and fades), and
/// "TargetMarker" (a green arrow over a ring that stays until removed). All but the marker destroy
/// themselves when done (<see cref="BurstEffect.life"/>).
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// One material serves every part with this look: Fire colours both the muzzle flames and the
    /// explosion's fireball, so a change of colour or alpha here shows in both.
    /// </summary>
    static readonly Material Fire = Glow(0xFFB040, 0.95f);
    static readonly Material FireCore = Glow(0xFFF2C0, 1f);
    static readonly Material TracerGlow = Glow(0xFFE890, 1f);
    static readonly Material Dust = Haze(0x9C8C72, 0.75f);
    static readonly Material Smoke = Haze(0x57524C, 0.6f);
    static readonly Material BloodDrop = Haze(0x8A0E0E, 1f);
    static readonly Material BloodMist = Haze(0xA0201C, 0.55f);
    static readonly Material Spray = Haze(0xE6F0F4, 0.8f);
    /// <summary>
    /// Sets no colour and leaves vertexColors alone, because the coin's mesh carries its own gold
    /// and dark tones; transparent lets the icon fade.
    /// </summary>
    static readonly Material Gold = new() { name = "Gold", transparent = true };
    static readonly Material Marker = new() { name = "Marker", color = Color.FromHex(0x3CFF5A), vertexColors = false, unlit = true };

    /// <summary>
    /// Built on first use and then kept, so repeated effects reuse one mesh. The ring is shared by
    /// the splash and the marker, and a change to its size alters both.
    /// </summary>
    static readonly Lazy<Mesh> coin = new(BuildCoin);
    static readonly Lazy<Mesh> ring = new(BuildRing);
    static readonly Lazy<Mesh> arrow = new(BuildArrow);

    /// <summary>
    /// The name given here is the one registered. The build methods repeat it for their root
    /// object, so a rename has to be made in both places.
    /// </summary>
    static readonly (string name, Func<GameObject> build)[] entries =
    [
        ("MuzzleFlash", MuzzleFlash),
        ("Tracer", Tracer),
        ("ImpactDust", ImpactDust),
        ("BloodBurst", () => Blood("BloodBurst", 6, 0.6f, 0.7f)),
        ("HeadShot", () => Blood("HeadShot", 12, 1f, 0.9f)),
        ("Explosion", Explosion),
        ("WaterSplash", WaterSplash),
        ("DollarIcon", DollarIcon),
        ("TargetMarker", TargetMarker),
    ];

    /// <summary>
    /// Must stay below entries: static initialisers run in the order written, and above it this
    /// would convert a null array and throw as the class is first used. The names keep the order of
    /// entries.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(entries, e => e.name);

    public static void Register(TemplateRegistry registry)
    {
        // Passes the build function, not a finished object, so each call of it gives a separate
        // effect.
        foreach (var (name, build) in entries)
            registry.Register(name, build);
    }

    /// <summary>A star of flame at the muzzle and a flash of light, gone in a few frames.</summary>
    static GameObject MuzzleFlash()
    {
        var root = ObjectBuilder.New("MuzzleFlash");
        // Scale applies before rotation, so the plume's long side is its Y (0.28) and the turn of
        // 90 degrees about X lays that length along the muzzle's +Z.
        var parts = new List<EffectPart>
        {
            Part(root, "Core", Primitives.sphere, FireCore, Vector3.Zero, p => Fade(Grow(p, 0.14f, 0.05f, 0.06f), 0.01f, 0.06f)),
            Part(root, "Plume", Primitives.cone, Fire, new Vector3(0f, 0f, 0.12f), p => Fade(Grow(p, new Vector3(0.1f, 0.28f, 0.1f), new Vector3(0.04f, 0.12f, 0.04f), 0.06f), 0.01f, 0.06f), Rotations.Euler(90f, 0f, 0f)),
        };
        for (int i = 0; i < 4; i++)
        {
            // Flames fanning out round the muzzle, leaning forwards.
            float angle = MathF.Tau * (i + 0.5f) / 4f;
            // The half step puts the four flames at 45, 135, 225 and 315 degrees. With 0.9
            // forwards against 1 sideways, each leans about 48 degrees away from +Z; a larger
            // number would close the star.
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0.9f));
            parts.Add(Part(root, "Spike" + i, Primitives.cone, Fire, direction * 0.07f, p => Fade(Grow(p, new Vector3(0.035f, 0.14f, 0.035f), new Vector3(0.01f, 0.05f, 0.01f), 0.06f), 0.01f, 0.06f),
                Rotations.FromToRotation(Vector3.UnitY, direction)));
        }
        root.Child("Flash").Add(out Light light, l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFFC870);
            l.range = 7f;
        });
        // Life 0.07 s lies just past the 0.06 s at which the parts and the light end. The effects
        // here all keep life at or beyond their latest fade end, so that nothing is cut off while
        // still visible.
        return Burst(root, 0.07f, parts, light, 3f, 0.06f);
    }

    /// <summary>A bright streak flying along +Z at rifle-bullet pace, fading as it goes.</summary>
    static GameObject Tracer()
    {
        var root = ObjectBuilder.New("Tracer");
        var streak = Part(root, "Streak", Primitives.cube, TracerGlow, Vector3.Zero, p =>
        {
            // At 250 units a second over a life of 0.35 s the streak covers up to 87.5 units, the
            // first 37.5 of them before its fade begins at 0.15 s.
            p.velocity = new Vector3(0f, 0f, 250f);
            // Equal start and end scales keep the streak's length constant, so no growTime is
            // needed.
            p.startScale = p.endScale = new Vector3(0.03f, 0.03f, 2.5f);
            Fade(p, 0.15f, 0.35f);
        });
        return Burst(root, 0.35f, [streak]);
    }

    /// <summary>Puffs of dust and a few chips kicked off a struck surface.</summary>
    static GameObject ImpactDust()
    {
        var root = ObjectBuilder.New("ImpactDust");
        var parts = new List<EffectPart>();
        for (int i = 0; i < 5; i++)
        {
            // The index goes only into the name: the puffs share the same settings, and spread is
            // what is there to part their paths.
            parts.Add(Part(root, "Puff" + i, Primitives.sphere, Dust, new Vector3(0f, 0f, 0.05f), p =>
            {
                p.velocity = new Vector3(0f, 0.3f, 1.6f);
                p.spread = 1.1f;
                p.drag = 3f;
                // Negative, against the chips' 9.8, so the dust drifts up while the chips fall.
                p.gravity = -0.3f;
                Fade(Grow(p, 0.08f, 0.55f, 0.7f), 0.2f, 0.9f);
            }));
        }
        for (int i = 0; i < 4; i++)
        {
            parts.Add(Part(root, "Chip" + i, Primitives.cube, Dust, Vector3.Zero, p =>
            {
                p.velocity = new Vector3(0f, 1.5f, 3f);
                p.spread = 2.5f;
                p.gravity = 9.8f;
                p.spin = 500f;
                Fade(Grow(p, 0.04f, 0.03f, 0.5f), 0.4f, 0.6f);
            }));
        }
        return Burst(root, 0.9f, parts);
    }

    /// <summary>Red drops and a cloud of mist; <paramref name="size"/> 1 for a head shot.</summary>
    static GameObject Blood(string name, int drops, float size, float life)
    {
        var root = ObjectBuilder.New(name);
        var parts = new List<EffectPart>
        {
            Part(root, "Mist", Primitives.sphere, BloodMist, new Vector3(0f, 0f, 0.05f), p =>
            {
                p.velocity = new Vector3(0f, 0.2f, 0.8f);
                p.drag = 4f;
                // Size scales the mist and life scales its timing. BloodBurst (0.6, 0.7) grows
                // from 0.072 to 0.42 in 0.42 s and is gone at 0.56 s; HeadShot (1, 0.9) grows from
                // 0.12 to 0.7 in 0.54 s and is gone at 0.72 s.
                Fade(Grow(p, 0.12f * size, 0.7f * size, life * 0.6f), 0.05f, life * 0.8f);
            }),
        };
        // Only HeadShot, with size 1, passes this test; BloodBurst has 0.6. The cone's times are
        // fixed and do not follow life, so a caller with size 1 or more needs a life of at least
        // 0.4 s.
        if (size >= 1f)
        {
            parts.Add(Part(root, "Spray", Primitives.cone, BloodMist, new Vector3(0f, 0f, 0.25f), p =>
            {
                p.velocity = new Vector3(0f, 0f, 0.6f);
                Fade(Grow(p, new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0.45f, 0.9f, 0.45f), 0.25f), 0.05f, 0.4f);
            }, Rotations.Euler(90f, 0f, 0f)));
        }
        for (int i = 0; i < drops; i++)
        {
            parts.Add(Part(root, "Drop" + i, Primitives.sphere, BloodDrop, Vector3.Zero, p =>
            {
                // The added 1 keeps small bursts moving: size 0.6 gives 2.5 forwards and size 1
                // gives 3.5.
                p.velocity = new Vector3(0f, 1f, 2.5f * size + 1f);
                p.spread = 2.2f * size;
                p.gravity = 9.8f;
                // Drops start at 0.05 (size 0.6) or 0.07 (size 1) and shrink to the same 0.035.
                // Their fade ends exactly at life, so they are the last parts to go.
                Fade(Grow(p, 0.05f * size + 0.02f, 0.035f, life), life * 0.6f, life);
            }));
        }
        return Burst(root, life, parts);
    }

    /// <summary>A fireball that swells and fades into rising smoke, flying debris and a big flash.</summary>
    static GameObject Explosion()
    {
        var root = ObjectBuilder.New("Explosion");
        var parts = new List<EffectPart>
        {
            Part(root, "Core", Primitives.sphere, FireCore, new Vector3(0f, 0.5f, 0f), p => Fade(Grow(p, 0.5f, 2.6f, 0.25f), 0.1f, 0.45f)),
            Part(root, "Fireball", Primitives.sphere, Fire, new Vector3(0f, 0.8f, 0f), p =>
            {
                p.velocity = new Vector3(0f, 1.5f, 0f);
                p.drag = 1f;
                Fade(Grow(p, 1f, 4.2f, 0.4f), 0.25f, 0.9f);
            }),
        };
        for (int i = 0; i < 7; i++)
        {
            float angle = i * MathF.Tau / 7f;
            // Seven puffs stand about 51 degrees apart on a level circle. The same vector sets
            // both the starting place and the drift, so each moves straight away from the middle
            // as it rises.
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            parts.Add(Part(root, "Smoke" + i, Primitives.sphere, Smoke, outward * 0.6f + new Vector3(0f, 1f, 0f), p =>
            {
                p.velocity = outward * 2.5f + new Vector3(0f, 3.5f, 0f);
                p.spread = 1f;
                p.drag = 0.9f;
                Fade(Grow(p, 0.8f, 3.2f, 2f), 0.7f, 2.5f);
            }));
        }
        for (int i = 0; i < 8; i++)
        {
            parts.Add(Part(root, "Debris" + i, Primitives.cube, Smoke, new Vector3(0f, 0.5f, 0f), p =>
            {
                // Thrown up at 9 against a gravity of 9.8, a piece without spread is back at its
                // starting height after about 1.84 s, which falls inside the fade from 1.6 to 2.2
                // s.
                p.velocity = new Vector3(0f, 9f, 0f);
                p.spread = 8f;
                p.gravity = 9.8f;
                p.spin = 300f;
                Fade(Grow(p, 0.25f, 0.2f, 1f), 1.6f, 2.2f);
            }));
        }
        root.Child("Flash").At(0f, 1.5f, 0f).Add(out Light light, l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFFA040);
            l.range = 28f;
        });
        // The smoke fades last, at 2.5 s, and sets the life of 2.6 s; the light is given only 0.7
        // s of it.
        return Burst(root, 2.6f, parts, light, 8f, 0.7f);
    }

    /// <summary>A spout of water drops and a ring spreading over the surface (the effect's origin on the water).</summary>
    static GameObject WaterSplash()
    {
        var root = ObjectBuilder.New("WaterSplash");
        // The ring mesh is 1 across, so its X and Z scales are its width in units: 0.3 growing to
        // 2.4. Y stays at 1 to keep its thickness, and the 0.02 lift holds it clear of the water's
        // surface.
        var parts = new List<EffectPart>
        {
            Part(root, "Ring", ring.Value, Spray, new Vector3(0f, 0.02f, 0f), p => Fade(Grow(p, new Vector3(0.3f, 1f, 0.3f), new Vector3(2.4f, 1f, 2.4f), 1.2f), 0.2f, 1.2f)),
            Part(root, "Column", Primitives.cone, Spray, new Vector3(0f, 0.3f, 0f), p => Fade(Grow(p, new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0.5f, 1.4f, 0.5f), 0.35f), 0.25f, 0.7f)),
        };
        for (int i = 0; i < 10; i++)
        {
            parts.Add(Part(root, "Drop" + i, Primitives.sphere, Spray, new Vector3(0f, 0.2f, 0f), p =>
            {
                // Rises for about 0.46 s and is back at its starting height near 0.92 s, partway
                // through the fade from 0.7 to 1.1 s.
                p.velocity = new Vector3(0f, 4.5f, 0f);
                p.spread = 2f;
                p.gravity = 9.8f;
                Fade(Grow(p, 0.12f, 0.07f, 1f), 0.7f, 1.1f);
            }));
        }
        return Burst(root, 1.3f, parts);
    }

    /// <summary>A gold coin with a dollar sign that pops up, spins, rises and fades: the reward icon.</summary>
    static GameObject DollarIcon()
    {
        var root = ObjectBuilder.New("DollarIcon");
        var part = Part(root, "Coin", coin.Value, Gold, Vector3.Zero, p =>
        {
            p.velocity = new Vector3(0f, 2.2f, 0f);
            p.drag = 1.6f;
            p.spin = 360f;
            // Reaches full size in 0.2 s for the pop, then stays solid until 0.9 s so that the
            // sign can be read.
            Fade(Grow(p, 0.4f, 1f, 0.2f), 0.9f, 1.3f);
        });
        return Burst(root, 1.3f, [part]);
    }

    /// <summary>
    /// Does not go through Burst: with no BurstEffect there is no life to run out, and whoever
    /// creates the marker has to remove it.
    /// </summary>
    static GameObject TargetMarker()
    {
        var root = ObjectBuilder.New("TargetMarker");
        PropPart(root, "Ring", ring.Value).At(0f, 0.03f, 0f).Scaled(1.4f, 1f, 1.4f);
        // The mesh has its tip at its origin, so the tip hangs 1.6 above the spot. MarkerBob
        // receives this transform alone, and the ring is not handed to it.
        var arrowPart = PropPart(root, "Arrow", arrow.Value).At(0f, 1.6f, 0f);
        return root.Add<MarkerBob>(m => m.arrow = arrowPart.Transform);
    }

    /// <summary>
    /// Last step of a timed effect, called once the parts list is complete, since the list is
    /// copied to an array here. Without a flash the light stays null and its intensity and time
    /// keep their defaults. The builder that Add returns converts to the GameObject.
    /// </summary>
    static GameObject Burst(ObjectBuilder root, float life, List<EffectPart> parts, Light? flash = null, float flashIntensity = 0f, float flashTime = 0.1f) =>
        root.Add<BurstEffect>(e =>
        {
            e.life = life;
            e.parts = parts.ToArray();
            e.flash = flash;
            e.flashIntensity = flashIntensity;
            e.flashTime = flashTime;
        });

    /// <summary>
    /// Adds one child and describes it for BurstEffect. The callback runs at once, before this
    /// returns, so it may use loop variables such as the explosion's outward vector. Rotation is
    /// nullable because Quaternion.Identity is not a constant and cannot be a default value.
    /// </summary>
    static EffectPart Part(ObjectBuilder root, string name, Mesh mesh, Material material, Vector3 at, Action<EffectPart> set, Quaternion? rotation = null)
    {
        var child = root.Child(name).At(at).Add(out MeshRenderer renderer, r =>
        {
            r.mesh = mesh;
            r.material = material;
        });
        child.Transform.localRotation = rotation ?? Quaternion.Identity;
        var part = new EffectPart { target = child.Transform, renderer = renderer };
        set(part);
        // Has to follow the callback, which is what sets startScale; this way the part already has
        // its starting size before any update has run.
        child.Transform.localScale = part.startScale;
        return part;
    }

    static ObjectBuilder PropPart(ObjectBuilder root, string name, Mesh mesh) => root.Child(name).Add<MeshRenderer>(r =>
    {
        r.mesh = mesh;
        r.material = Marker;
    });

    /// <summary>
    /// Same growth on all three axes.
    /// </summary>
    static EffectPart Grow(EffectPart p, float from, float to, float seconds) => Grow(p, Vector3.One * from, Vector3.One * to, seconds);

    /// <summary>
    /// Changes the part it is given and returns that same part, so calls can be nested as
    /// Fade(Grow(p, ...)) or their result ignored, as the tracer does with Fade.
    /// </summary>
    static EffectPart Grow(EffectPart p, Vector3 from, Vector3 to, float seconds)
    {
        p.startScale = from;
        p.endScale = to;
        p.growTime = seconds;
        return p;
    }

    /// <summary>
    /// Both times are in seconds, with start before end, and end no later than the life passed to
    /// Burst.
    /// </summary>
    static EffectPart Fade(EffectPart p, float start, float end)
    {
        p.fadeStart = start;
        p.fadeEnd = end;
        return p;
    }

    /// <summary>
    /// Unlit, so flame and tracers keep their full colour in the dark; Haze leaves lighting on for
    /// dust, smoke, blood and water.
    /// </summary>
    static Material Glow(uint rgb, float alpha) => new() { name = "EffectGlow", color = Color.FromHex(rgb, alpha), vertexColors = false, transparent = true, unlit = true };

    static Material Haze(uint rgb, float alpha) => new() { name = "EffectHaze", color = Color.FromHex(rgb, alpha), vertexColors = false, transparent = true };

    static Mesh BuildCoin()
    {
        var gold = Color.FromHex(0xF2C230);
        var dark = Color.FromHex(0xB8861A);
        // The turn about X makes the discs face along Z. The dark disc is wider (0.21 against 0.2)
        // but thinner (0.03 against 0.04), so it shows only as a rim and its faces stay 0.005
        // behind the gold ones.
        var b = new MeshBuilder()
            .Append(Primitives.NewCylinder(0.2f, 0.04f, 20), Matrix4x4.CreateRotationX(MathF.PI / 2f), gold)
            .Append(Primitives.NewCylinder(0.21f, 0.03f, 20), Matrix4x4.CreateRotationX(MathF.PI / 2f), dark);
        // The "$", raised on both faces.
        foreach (float face in new[] { -1f, 1f })
        {
            // The gold face lies at 0.02. Strokes 0.012 deep centred on 0.024 run from 0.018 to
            // 0.03, so they are rooted in the face and stand 0.01 proud. The upright's factor of
            // 1.05 brings it 0.0012 further out, so its front does not flicker against the strokes
            // it crosses. The two side pieces swap sides with the sign of face, so the "$" reads
            // the same from either side.
            float z = face * 0.024f;
            var stroke = new Vector3(0.14f, 0.03f, 0.012f);
            var side = new Vector3(0.03f, 0.08f, 0.012f);
            b.AddBox(new Vector3(0f, 0.1f, z), stroke, dark)
                .AddBox(new Vector3(0f, 0f, z), stroke, dark)
                .AddBox(new Vector3(0f, -0.1f, z), stroke, dark)
                .AddBox(new Vector3(-face * 0.055f, 0.05f, z), side, dark)
                .AddBox(new Vector3(face * 0.055f, -0.05f, z), side, dark)
                .AddBox(new Vector3(0f, 0f, z * 1.05f), new Vector3(0.022f, 0.3f, 0.012f), dark);
        }
        return b.ToMesh("Coin");
    }

    /// <summary>A flat ring 1 m across, facing up.</summary>
    static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        const int segments = 20;
        for (int i = 0; i < segments; i++)
        {
            // Each beam covers 18 degrees and ends where the next begins; the last ends at a full
            // turn, which closes the ring. The radius of 0.5 is to the beam's centre line.
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            b.Beam(new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * 0.5f, new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * 0.5f, 0.04f, Color.white);
        }
        return b.ToMesh("Ring");
    }

    /// <summary>An arrow pointing down at the spot, its tip at the origin.</summary>
    static Mesh BuildArrow() => new MeshBuilder()
        .Spike(new Vector3(0f, 0.35f, 0f), Vector3.Zero, 0.25f, Color.white, 10)
        .AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(0.14f, 0.5f, 0.14f), Color.white)
        .ToMesh("Arrow");
}
