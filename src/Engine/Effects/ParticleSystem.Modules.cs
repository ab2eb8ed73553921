namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>When and how particles are born: duration, looping, start values, gravity, limits.</summary>
    [Serializable]
    public sealed class MainModule
    {
        public float duration { get; set; } = 5f;
        public bool loop { get; set; } = true;
        public MinMaxCurve startDelay { get; set; } = 0f;
        /// <summary>Seconds a particle lives.</summary>
        public MinMaxCurve startLifetime { get; set; } = 5f;
        /// <summary>World units per second.</summary>
        public MinMaxCurve startSpeed { get; set; } = 5f;
        /// <summary>World units across.</summary>
        public MinMaxCurve startSize { get; set; } = 1f;
        /// <summary>Radians, as the particle setting is given.</summary>
        public MinMaxCurve startRotation { get; set; } = 0f;
        public MinMaxGradient startColor { get; set; } = Color.white;
        /// <summary>Multiplier of a downward 9.81 world units per second squared.</summary>
        public MinMaxCurve gravityModifier { get; set; } = 0f;
        public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
        public float simulationSpeed { get; set; } = 1f;
        public bool useUnscaledTime { get; set; }
        public bool playOnAwake { get; set; } = true;
        public int maxParticles { get; set; } = 1000;
        public ParticleSystemStopAction stopAction { get; set; }
    }

    /// <summary>How many particles are born: a rate per second and bursts at set times of each cycle.</summary>
    [Serializable]
    public sealed class EmissionModule
    {
        private readonly List<Burst> _bursts = new();

        public bool enabled { get; set; } = true;
        public MinMaxCurve rateOverTime { get; set; } = 10f;
        public int burstCount => _bursts.Count;
        public void SetBursts(Burst[] bursts) { _bursts.Clear(); _bursts.AddRange(bursts); }
        public void SetBurst(int index, Burst burst) => _bursts[index] = burst;
        public Burst GetBurst(int index) => _bursts[index];
        public void AddBurst(Burst burst) => _bursts.Add(burst);
        internal IReadOnlyList<Burst> Bursts => _bursts;
    }

    /// <summary>Where particles are born and which way they go.</summary>
    [Serializable]
    public sealed class ShapeModule
    {
        public bool enabled { get; set; } = true;
        public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;
        public float radius { get; set; } = 1f;
        /// <summary>0 emits from the rim only, 1 from the whole area.</summary>
        public float radiusThickness { get; set; } = 1f;
        /// <summary>Half-angle of a cone, degrees.</summary>
        public float angle { get; set; } = 25f;
        /// <summary>Degrees of the circle used, from local +x counter-clockwise.</summary>
        public float arc { get; set; } = 360f;
        public Vector3 position { get; set; }
        public Vector3 scale { get; set; } = Vector3.one;
    }

    /// <summary>Colour (tint and alpha) over each particle's life.</summary>
    [Serializable]
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled { get; set; }
        public MinMaxGradient color { get; set; } = new(Gradient.FromTo(Color.white, new Color(1, 1, 1, 0)));
    }

    /// <summary>Size multiplier over each particle's life.</summary>
    [Serializable]
    public sealed class SizeOverLifetimeModule
    {
        public bool enabled { get; set; }
        public MinMaxCurve size { get; set; } = new(1f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
    }

    /// <summary>Turning over each particle's life, radians per second.</summary>
    [Serializable]
    public sealed class RotationOverLifetimeModule
    {
        public bool enabled { get; set; }
        public MinMaxCurve z { get; set; } = 0f;
    }

    /// <summary>Slowing down over each particle's life: the share of speed lost per second.</summary>
    [Serializable]
    public sealed class LimitVelocityOverLifetimeModule
    {
        public bool enabled { get; set; }
        public float drag { get; set; }
    }

    /// <summary>A number of particles born at once at a time of the cycle, repeated <see cref="cycleCount"/> times.</summary>
    [Serializable]
    public struct Burst
    {
        public float time;
        public MinMaxCurve count;
        public int cycleCount;
        public float repeatInterval;
        public float probability;

        public Burst(float time, short count) : this(time, count, 1, 0.01f) { }

        public Burst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
        {
            this.time = time;
            this.count = count;
            this.cycleCount = cycleCount;
            this.repeatInterval = repeatInterval;
            probability = 1f;
        }
    }
}
