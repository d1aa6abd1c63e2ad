using Ragbrawl.Content;
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Bench;

/// <summary>
/// How the fight camera frames the player, over the frames of two fights the bot plays (level 1, and
/// level 77 with all ten enemies sent in), measured from the camera the picture is drawn from at a
/// 1280x720 picture's shape. Only the fight camera's frames count (not a combo's cinematic).
/// <list type="bullet">
/// <item>Height share: the screen height of the player's drawn body over the screen's, in frames in
/// which he stands (a fallen body lies flat); the median at normal speed and the 5th percentile of all.</item>
/// <item>Hidden: the share of frames in which surfaces other than fighters cover more than half of the
/// player's body points, a faded surface (<see cref="SightLine"/>) counting by the share of it drawn.</item>
/// <item>Edge visible: of the frames in which the player or the enemy he goes for is within 1.5 m of
/// the ring's edge, the share in which the point of that edge nearest him is on the screen
/// and not covered by anything but the ring's own ropes, posts and cushion.</item>
/// </list>
/// The measure is geometric (rays against the meshes the renderer draws), so it runs headless.
/// </summary>
internal static class FramingBenchmark
{
    private const float Aspect = 1280f / 720f;
    private const float NearEdge = 1.5f;

    /// <summary>The edge points tested stay this far from the ring's centre line along the edge: clear of the corner posts.</summary>
    private const float EdgeStretch = ArenaLayout.RingHalf - 0.3f;
    private const float FacedReach = 3f;
    private const float LimitSeconds = 240f;

    /// <summary>The ring's own edge, which shows the edge rather than hiding it: ropes, posts, their pads and the cushion of the near side.</summary>
    private static readonly HashSet<string> EdgeParts = new(StringComparer.Ordinal) { "Rope", "Post", "Corner pad", "Edge cushion" };

    /// <summary>Body points tested for cover per frame: every so many vertices of the player's shadow twin.</summary>
    private const int CoverPoints = 24;

    private sealed class Tally
    {
        public readonly List<float> NormalSpeedShares = [];
        public readonly List<float> AllShares = [];
        public int Frames;
        public int Hidden;
        public int NearEdge;
        public int EdgeShown;
        public readonly Dictionary<string, int> Misses = new(StringComparer.Ordinal);
    }

    public static void Run()
    {
        var tally = new Tally();
        Play(1, squad: false, tally);
        Play(FightBenchmark.Level, squad: true, tally);
        Console.WriteLine("framing_player_height_share_median: " + Quantile(tally.NormalSpeedShares, 0.5f).ToString("F3"));
        Console.WriteLine("framing_player_height_share_p5: " + Quantile(tally.AllShares, 0.05f).ToString("F3"));
        Console.WriteLine("framing_player_hidden_frames_share: " + ((double)tally.Hidden / Math.Max(1, tally.Frames)).ToString("F3"));
        Console.WriteLine("framing_edge_visible_share: " + ((double)tally.EdgeShown / Math.Max(1, tally.NearEdge)).ToString("F3"));
        Console.WriteLine("framing_frames: " + tally.Frames + " (" + tally.NearEdge + " near an edge)");
        foreach (var (cause, frames) in tally.Misses.OrderByDescending(m => m.Value))
            Console.WriteLine("framing_edge_miss: " + frames + " " + cause);
    }

    private static void Play(int level, bool squad, Tally tally)
    {
        string store = Directory.CreateTempSubdirectory("ragbrawl-bench-framing-").FullName;
        try
        {
            WorldReset.Run(1);
            PlayerPrefs.Open(store);
            GameConstants.ResetToInitial();
            ContentCatalog.RegisterAll();
            if (squad) FightBenchmark.RegisterFullSquad();
            GameplayScene.Build(new FightStart(level, Bot: true));
            var watch = new Watch(tally, level);
            var outcome = BotFight.RunToDecision(LimitSeconds, watch.AfterFrame);
            Console.WriteLine($"framing_fight: level {level}, {(outcome.Won ? "won" : outcome.Decided ? "lost" : "undecided")} after {outcome.Seconds:0.0} s");
        }
        finally
        {
            WorldReset.Run();
            PlayerPrefs.Close();
            GameConstants.ResetToInitial();
            Directory.Delete(store, recursive: true);
        }
    }

    /// <summary>Looks at one fight's frames.</summary>
    private sealed class Watch(Tally tally, int level)
    {
        private FighterController? _player;
        private HitController? _playerHits;
        private SkinnedMeshRenderer[] _skins = [];
        private BotPlayer? _bot;
        private Vector3[] _points = new Vector3[256];

        public void AfterFrame()
        {
            if (!_player)
            {
                _player = EngineObject.FindObjectOfType<FighterController>();
                if (!_player) return;
                _playerHits = _player!.GetComponent<HitController>();
                _skins = _player.GetComponentsInChildren<SkinnedMeshRenderer>();
                _bot = EngineObject.FindObjectOfType<BotPlayer>();
            }
            var camera = Camera.onScreen;
            if (camera is null || camera != Camera.main) return;
            int count = BodyPoints();
            if (count == 0) return;

            tally.Frames++;
            var eye = camera.transform;
            float top = float.MinValue, bottom = float.MaxValue;
            for (int i = 0; i < count; i++)
            {
                var p = Project(camera, _points[i]);
                top = MathF.Max(top, p.Y);
                bottom = MathF.Min(bottom, p.Y);
            }
            if (!(_playerHits && _playerHits!.dead))
            {
                float share = (top - bottom) / 2f;
                tally.AllShares.Add(share);
                if (Time.timeScale >= 0.99f) tally.NormalSpeedShares.Add(share);
            }

            float covered = 0f;
            int tested = 0;
            int step = Math.Max(1, count / CoverPoints);
            for (int i = 0; i < count; i += step)
            {
                tested++;
                covered += Occluders.Cover(eye.position, _points[i], camera.keepInSight);
            }
            if (covered > tested * 0.5f) tally.Hidden++;

            var at = _player!.transform.position;
            bool byPlayer = NearestEdge(at, out var edge);
            if (!byPlayer && Faced() is { } faced && NearestEdge(faced, out edge)) at = faced;
            else if (!byPlayer) return;
            tally.NearEdge++;
            string? miss = EdgeMiss(camera, edge);
            if (miss is null)
            {
                tally.EdgeShown++;
                return;
            }
            // Which way the camera looks relative to the edge's outward side: 0° looks out over it, 180° has it behind.
            var forward = Vector3.Transform(Vector3.UnitZ, eye.rotation);
            var outward = MathF.Abs(MathF.Abs(edge.Z) - ArenaLayout.RingHalf) < 1e-3f ? new Vector3(0f, 0f, MathF.Sign(edge.Z)) : new Vector3(MathF.Sign(edge.X), 0f, 0f);
            float facing = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), outward), -1f, 1f)) * 180f / MathF.PI;
            string bearing = facing < 45f ? "ahead" : facing > 135f ? "behind" : "aside";
            string key = (byPlayer ? "player" : "faced") + ", edge " + bearing + ", " + miss;
            tally.Misses[key] = tally.Misses.GetValueOrDefault(key) + 1;
            Console.Error.WriteLine($"framing_miss: level {level} t {Time.time:0.00} {key}; edge ({edge.X:0.0}, {edge.Z:0.0}) at ({at.X:0.0}, {at.Z:0.0}) player ({_player.transform.position.X:0.0}, {_player.transform.position.Z:0.0}) eye ({eye.position.X:0.0}, {eye.position.Y:0.0}, {eye.position.Z:0.0}) facing {facing:0} fov {camera.fieldOfView:0} scale {Time.timeScale:0.00}");
        }

        /// <summary>
        /// Null when most of a two-metre stretch of the edge round <paramref name="edge"/> is on the screen
        /// and not covered (a surface crossing one point of it does not hide the edge); else why not,
        /// by the first point that fails.
        /// </summary>
        private static string? EdgeMiss(Camera camera, Vector3 edge)
        {
            bool alongX = MathF.Abs(MathF.Abs(edge.Z) - ArenaLayout.RingHalf) < 1e-3f;
            int shown = 0;
            string? why = null;
            for (int k = -2; k <= 2; k++)
            {
                var p = edge;
                if (alongX) p.X = Math.Clamp(p.X + k * 0.5f, -EdgeStretch, EdgeStretch);
                else p.Z = Math.Clamp(p.Z + k * 0.5f, -EdgeStretch, EdgeStretch);
                var screen = Project(camera, p);
                string? fault = screen.Z <= 0f ? "behind the eye"
                    : screen.Y < -1f ? "below the frame"
                    : screen.Y > 1f ? "above the frame"
                    : MathF.Abs(screen.X) > 1f ? "beside the frame"
                    : Occluders.Covering(camera.transform.position, p, camera.keepInSight, EdgeParts) is { } cover ? "covered by " + cover
                    : null;
                if (fault is null) shown++;
                else why ??= fault;
            }
            return shown >= 3 ? null : why;
        }

        /// <summary>The player's body as drawn: the vertices of his skins' shadow twins.</summary>
        private int BodyPoints()
        {
            int count = 0;
            foreach (var skin in _skins)
            {
                if (skin == null || !skin.isActiveAndEnabled) continue;
                var mesh = skin.shadowMesh ?? skin.sharedMesh;
                if (mesh is null) continue;
                if (_points.Length < count + mesh.vertexCount) Array.Resize(ref _points, (count + mesh.vertexCount) * 2);
                skin.BakePositions(mesh, _points.AsSpan(count));
                count += mesh.vertexCount;
            }
            return count;
        }

        /// <summary>The standing enemy the bot goes for, when it is within reach.</summary>
        private Vector3? Faced()
        {
            var target = _bot ? _bot!.currentTarget : null;
            if (!target) return null;
            var at = target!.transform.position;
            var me = _player!.transform.position;
            float dx = at.X - me.X, dz = at.Z - me.Z;
            return dx * dx + dz * dz <= FacedReach * FacedReach ? at : null;
        }
    }

    /// <summary>Normalised screen position (−1..1 each way) and the depth in front of the camera.</summary>
    private static Vector3 Project(Camera camera, Vector3 world)
    {
        var eye = camera.transform;
        Vector3 local = Vector3.Transform(world - eye.position, Quaternion.Inverse(eye.rotation));
        float tan = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        float depth = MathF.Max(local.Z, 1e-4f);
        return new Vector3(local.X / (depth * tan * Aspect), local.Y / (depth * tan), local.Z);
    }

    /// <summary>
    /// The point of the ring's edge (the line of the ropes or, on the open sides, of the low rope and
    /// the cushion) nearest to <paramref name="at"/>, when it is within <see cref="NearEdge"/>: on the
    /// line, just above the cushion, where the edge itself is drawn.
    /// </summary>
    private static bool NearestEdge(Vector3 at, out Vector3 edge)
    {
        const float half = ArenaLayout.RingHalf;
        float x = Math.Clamp(at.X, -EdgeStretch, EdgeStretch), z = Math.Clamp(at.Z, -EdgeStretch, EdgeStretch);
        float toRight = half - at.X, toLeft = at.X + half, toFar = half - at.Z, toNear = at.Z + half;
        float nearest = MathF.Min(MathF.Min(toRight, toLeft), MathF.Min(toFar, toNear));
        float y = ArenaLayout.MatTop + 0.25f;
        edge = nearest == toRight ? new Vector3(half, y, z)
            : nearest == toLeft ? new Vector3(-half, y, z)
            : nearest == toFar ? new Vector3(x, y, half)
            : new Vector3(x, y, -half);
        return nearest <= NearEdge;
    }

    private static float Quantile(List<float> values, float q)
    {
        if (values.Count == 0) return float.NaN;
        var sorted = new List<float>(values);
        sorted.Sort();
        return sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }
}
