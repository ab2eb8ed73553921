using Engine;

/// <summary>
/// The rules of the block-stacking game, apart from any screen: the swing of the moving block, each
/// drop's landing, cut, combo and score, the speed-ups, the settling time between drops, the colour
/// walk and the continue. The page draws what this holds and feeds it the frame time and the touches.
/// </summary>
public sealed class MagicBlockGame
{
    /// <summary>The swing runs between −reach and +reach, in the page's units.</summary>
    public const float SwingReach = 336f;
    /// <summary>Seconds of one pass of the swing at the start of a game and after a cut landing.</summary>
    public const float StartPassSeconds = 2f;
    /// <summary>A speed-up multiplies the pass time by this.</summary>
    public const float SpeedUp = 0.75f;
    /// <summary>Drops after which every further drop speeds the swing up.</summary>
    public const int LevelUpStepCount = 5;
    /// <summary>Half-width of the perfect zone around the top block's centre.</summary>
    public const float PerfectRange = 15f;
    /// <summary>A block narrower than this ends the game.</summary>
    public const float MinimumSize = 30f;
    /// <summary>Height of every block; the stack grows by it.</summary>
    public const float BlockHeight = 100f;
    /// <summary>A landing block moves onto the stack in this many seconds.</summary>
    public const float LandSeconds = 0.6f;
    /// <summary>The stack then slides down one block in this many seconds before the next touch counts.</summary>
    public const float StackSeconds = 0.3f;
    /// <summary>A missed block falls for this long before the result shows.</summary>
    public const float FallSeconds = 1f;
    /// <summary>The fastest a touch can follow the previous one: a landing and the stack's slide.</summary>
    public const float SecondsPerDrop = LandSeconds + StackSeconds;
    /// <summary>Width given after a continue to a block narrower than the minimum.</summary>
    public const float RescueWidth = 200f;
    /// <summary>Below this width (and above the minimum) a continue doubles the block.</summary>
    public const float DoubleBelow = 100f;
    /// <summary>Colour steps from one target colour to the next.</summary>
    public const int ColorSteps = 10;
    /// <summary>Lowest channel value of bright colours (on a dark background) and of deep ones.</summary>
    public const int BrightFloor = 212, DeepFloor = 80;

    private readonly System.Random random;
    private float baseWidth;
    private float settleLeft;
    private bool resultDue;

    public MagicBlockGame(int seed) => random = new System.Random(seed);

    public float lowX;
    public int stackHeight;
    public float width;
    public float time = StartPassSeconds;
    /// <summary>Pass time of the running swing; a speed-up reaches it at the next end of a pass.</summary>
    public float passSeconds = StartPassSeconds;
    public float swingX = SwingReach;
    public float swingFrom = SwingReach, swingTo = -SwingReach, swingElapsed;
    public bool isLevelUp;
    public int levelUpCount;
    public int blockCount = 1;
    public int perfectCount;
    public int perfectComboCount;
    public int score;
    public bool isGameOver;
    public bool isCanTouch = true;
    public bool isWatchAd;
    public bool isDarkColor;
    public int changeCount;
    public Color32 startColor, targetColor, moveColor;
    /// <summary>Seconds the game has run, continues included: the bound of what its score can be.</summary>
    public float playedSeconds;

    /// <summary>The top block after the last landing, and the piece the last cut took off (width 0 when none).</summary>
    public float topX, topWidth, cutX, cutWidth;

    /// <summary>Raised once the stack has settled after the game ended (or the missed block fell): the result is due.</summary>
    public event Action? GameOver;

    /// <summary>A fresh game on a base block of that width at that x.</summary>
    public void Reset(float blockWidth, float baseX)
    {
        baseWidth = width = topWidth = blockWidth;
        lowX = topX = baseX;
        stackHeight = 0;
        isDarkColor = random.Next(0, 2) == 0;
        time = passSeconds = StartPassSeconds;
        isLevelUp = false;
        levelUpCount = 0;
        blockCount = 1;
        perfectCount = perfectComboCount = score = 0;
        isGameOver = false;
        isCanTouch = true;
        isWatchAd = false;
        changeCount = 0;
        cutWidth = 0f;
        settleLeft = 0f;
        resultDue = false;
        playedSeconds = 0f;
        swingX = SwingReach;
        RestartSwing();
        targetColor = moveColor = RandomColorRGB(isDarkColor ? BrightFloor : DeepFloor);
    }

    /// <summary>The base block's width the game started on.</summary>
    public float BaseWidth => baseWidth;

    /// <summary>A touch would drop a block now.</summary>
    public bool Touchable() => isCanTouch && !isGameOver;

    /// <summary>Points the next landing adds: 1 off the combo, the combo plus one on it.</summary>
    public int GetAddScore() => perfectComboCount < 1 ? 1 : perfectComboCount + 1;

    /// <summary>A block at <paramref name="x"/> lies strictly inside the perfect zone of the top block.</summary>
    public bool IsPerfect(float x) => x > lowX - PerfectRange && x < lowX + PerfectRange;

    /// <summary>Moves the game on by <paramref name="dt"/> seconds: the swing, and the settling after a drop.</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f) return;
        if (!isGameOver || settleLeft > 0f) playedSeconds += dt;
        if (!isGameOver) Swing(dt);
        if (settleLeft <= 0f) return;
        settleLeft -= dt;
        if (settleLeft > 0f) return;
        settleLeft = 0f;
        if (isGameOver)
        {
            if (resultDue)
            {
                resultDue = false;
                GameOver?.Invoke();
            }
        }
        else isCanTouch = true;
    }

    /// <summary>A touch: drops a copy of the moving block where it swings now; none while the stack settles.</summary>
    public BlockDrop? Touch()
    {
        if (!isCanTouch) return null;
        isCanTouch = false;
        var result = DropBlock(swingX);
        ChangeColor();
        return result;
    }

    /// <summary>Lands a block whose centre is at <paramref name="x"/>.</summary>
    public BlockDrop DropBlock(float x)
    {
        levelUpCount++;
        blockCount++;
        if (levelUpCount > LevelUpStepCount)
        {
            isLevelUp = true;
            time *= SpeedUp;
        }
        float w = width;
        // A drop exactly on the centre is the best landing there is, not a miss.
        if (!(x > lowX - w && x < lowX + w))
        {
            levelUpCount--;
            blockCount--;
            isGameOver = true;
            isCanTouch = false;
            cutWidth = 0f;
            Settle(FallSeconds);
            return BlockDrop.Miss;
        }
        if (IsPerfect(x))
        {
            perfectCount++;
            perfectComboCount++;
            topX = lowX;
            topWidth = w;
            cutWidth = 0f;
            stackHeight++;
            score += GetAddScore();
            Settle(SecondsPerDrop);
            return BlockDrop.Perfect;
        }
        time = StartPassSeconds;
        perfectComboCount = 0;
        float overhang = x < lowX ? lowX - x : x - lowX;
        float kept = w - overhang;
        topX = (lowX + x) / 2f;
        topWidth = kept;
        cutWidth = overhang;
        cutX = x < lowX ? (lowX + x - w) / 2f : (lowX + x + w) / 2f;
        width = kept;
        lowX = topX;
        stackHeight++;
        score += GetAddScore();
        if (width < MinimumSize)
        {
            isGameOver = true;
            isCanTouch = false;
        }
        Settle(SecondsPerDrop);
        return BlockDrop.Cut;
    }

    /// <summary>The once-per-game continue after a paid ad: the swing from the start speed, a playable width.</summary>
    public void Continue()
    {
        isGameOver = false;
        time = StartPassSeconds;
        isCanTouch = true;
        isWatchAd = true;
        perfectCount = perfectComboCount = 0;
        resultDue = false;
        settleLeft = 0f;
        swingX = SwingReach;
        if (width < MinimumSize) width = RescueWidth;
        else if (width > MinimumSize && width < DoubleBelow) width *= 2f;
        RestartSwing();
    }

    /// <summary>A colour with one channel at 255, one at <paramref name="floor"/> and one drawn between them.</summary>
    public Color32 RandomColorRGB(int floor)
    {
        int k = random.Next(1, 7);
        byte f = (byte)floor, v = (byte)random.Next(floor, 256), full = 255;
        return k switch
        {
            1 => new Color32(f, full, v, full),
            2 => new Color32(full, f, v, full),
            3 => new Color32(f, v, full, full),
            4 => new Color32(full, v, f, full),
            5 => new Color32(v, full, f, full),
            _ => new Color32(v, f, full, full),
        };
    }

    /// <summary>One step of the moving block's walk towards the target colour; a new target every ten steps.</summary>
    public void ChangeColor()
    {
        int c = changeCount++;
        if (c == 0)
        {
            startColor = targetColor;
            // The brightness floor alternates from one cycle to the next.
            bool wasDark = isDarkColor;
            isDarkColor = !wasDark;
            targetColor = RandomColorRGB(wasDark ? BrightFloor : DeepFloor);
        }
        moveColor = new Color32(Step(startColor.r, targetColor.r), Step(startColor.g, targetColor.g), Step(startColor.b, targetColor.b), 255);
        if (changeCount >= ColorSteps) changeCount = 0;
    }

    private byte Step(byte from, byte to) => (byte)(from + changeCount * ((to - from) / ColorSteps));

    private void Settle(float seconds)
    {
        settleLeft = seconds;
        resultDue = isGameOver;
    }

    private void RestartSwing()
    {
        passSeconds = time;
        swingFrom = swingX;
        swingTo = swingX < 0f ? SwingReach : -SwingReach;
        swingElapsed = 0f;
    }

    private void Swing(float dt)
    {
        swingElapsed += dt;
        while (swingElapsed >= passSeconds)
        {
            swingElapsed -= passSeconds;
            swingX = swingTo;
            if (isLevelUp)
            {
                // A speed-up waits for the end of the pass it was earned in.
                isLevelUp = false;
                levelUpCount = 0;
                float carry = swingElapsed;
                RestartSwing();
                swingElapsed = carry;
            }
            else (swingFrom, swingTo) = (swingTo, swingFrom);
        }
        swingX = swingFrom + (swingTo - swingFrom) * (swingElapsed / passSeconds);
    }
}
