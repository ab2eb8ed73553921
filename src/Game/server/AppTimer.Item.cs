using System.Numerics;

public sealed partial class AppTimer
{
    /// <summary>One timer: life time, repeat interval, start delay, per-frame callback, stop predicate and pause. Reused through the pool.</summary>
    public sealed class Item
    {
        public Action? onPlay;
        public Action? onInterval;
        public Action? onComplete;
        public Action? onPause;
        public Action<float>? onUpdate;
        public Func<bool>? onStopCondition;

        public string key = string.Empty;
        public BigInteger id;

        public float lifeTime;
        public float intervalTime;
        public float delayTime;
        public float lifeCheckTime;
        public float intervalCheckTime;
        public float delayCheckTime;

        public bool isLimit = true;
        public bool isActive;
        public bool isInterval;
        public bool isPause;
        public bool isDelay;

        public string Key => key;
        public BigInteger Id => id;
        public bool IsActive => isActive;

        /// <summary>Back to the free state: no ID, no key, no times, no callbacks.</summary>
        public void Initialize()
        {
            id = BigInteger.Zero;
            key = string.Empty;
            lifeTime = intervalTime = delayTime = 0f;
            lifeCheckTime = intervalCheckTime = delayCheckTime = 0f;
            isLimit = true;
            isActive = isInterval = isPause = isDelay = false;
            onPlay = onInterval = onComplete = onPause = null;
            onUpdate = null;
            onStopCondition = null;
        }

        /// <summary>Arms the timer; without a delay its start callback runs now.</summary>
        public void Active(BigInteger timerId, string timerKey, float life, float interval, float delay,
            Action? play, Action? intervalCallback, Action<float>? update, Action? complete)
        {
            Initialize();
            id = timerId;
            key = timerKey;
            lifeTime = life;
            intervalTime = interval;
            delayTime = delay;
            onPlay = play;
            onInterval = intervalCallback;
            onUpdate = update;
            onComplete = complete;
            isLimit = life > 0f;
            isInterval = interval > 0f;
            isDelay = delay > 0f;
            isActive = true;
            if (!isDelay) onPlay?.Invoke();
        }

        /// <summary>Holds the timer; <paramref name="pauseCallback"/> runs on every frame of the pause.</summary>
        public void Pause(Action? pauseCallback = null)
        {
            onPause = pauseCallback;
            isPause = true;
        }

        /// <summary>Lets a paused timer run on.</summary>
        public void ReStart() => isPause = false;

        /// <summary>Ends the timer without its completion; it leaves the registry on the next step.</summary>
        public void Deactive() => isActive = false;

        /// <summary>Ends the timer, without its completion, on the first step at which the predicate holds.</summary>
        public Item SetOnStopCondition(Func<bool>? predicate)
        {
            onStopCondition = predicate;
            return this;
        }

        /// <summary>The stop predicate's answer; false without one.</summary>
        public bool IsStop() => onStopCondition?.Invoke() ?? false;

        /// <summary>One step of <paramref name="dt"/> real seconds; false when the timer is to leave the registry.</summary>
        public bool Update(float dt)
        {
            if (!isActive) return false;
            if (isPause)
            {
                onPause?.Invoke();
                return true;
            }
            if (IsStop())
            {
                isActive = false;
                return false;
            }
            if (isDelay)
            {
                delayCheckTime += dt;
                if (delayCheckTime >= delayTime)
                {
                    isDelay = false;
                    delayCheckTime = 0f;
                    onPlay?.Invoke();
                }
                return true;
            }
            onUpdate?.Invoke(dt);
            if (isInterval)
            {
                intervalCheckTime += dt;
                if (intervalCheckTime >= intervalTime)
                {
                    intervalCheckTime = 0f;
                    onInterval?.Invoke();
                }
            }
            if (!isLimit) return true;
            lifeCheckTime += dt;
            if (lifeCheckTime >= lifeTime)
            {
                onComplete?.Invoke();
                isActive = false;
            }
            return true;
        }
    }
}
