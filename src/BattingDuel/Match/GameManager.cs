using System.Numerics;
using BattingDuel.Frontend;
using BattingDuel.Platform.Audio;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Match;

/// <summary>
/// The match controller: the match clock, the ball-flight clock, the aiming reticle, the scores and chains of
/// perfect hits, and the paths along which struck balls are carried to their targets. One per match scene.
/// This file holds its data, its engine calls and the reticle; scoring and the start and end of the match
/// are in the other parts of the class.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The live match controller of the loaded scene; never cleared.</summary>
    public static GameManager? Instance;

    public Player player = null!;
    public List<Target> targets = [];
    private bool reticleRunning;
    public float ballFlyTime;
    public float hitTime;
    public Rigidbody? rb;
    public Ball? ball;
    public Ball? pBall;
    public Ball? AIBall;
    private int perfectStreak;
    public int ballStyleRNG;
    public int playerScore;
    public int AIScore;
    public bool gameStarted;
    public bool gameEnded;
    private bool endGameRunning;
    private int lastShownPlayerScore;
    private int lastShownAIScore;
    public Pitcher pitcher1 = null!;
    public Pitcher pitcher2 = null!;
    public SceneObject crownPlayer = null!;
    public SceneObject crownAi = null!;
    public SceneObject[] thingsToRemove = [];
    public ParticleEmitter? ballParticleSystem;
    public SceneObject dummy = null!;
    public bool stop;
    private CameraImpulseSource? impulseSource;
    private Target? currentTarget;
    public PitchingHandler pitcher = null!;
    public SoundSource[] playerAudiSource = [];
    public UiImage vTargetReticle = null!;
    public UiImage fTargetReticle = null!;
    public UiText scoreText = null!;
    public UiText AiScoreText = null!;
    public UiText announcerTextBox = null!;
    public UiText timeDisplay = null!;
    public SceneObject endGameScreen = null!;
    public UiText playerScoreTextBox = null!;
    public UiText aiPlayerScoreTextBox = null!;
    public UiText winnerAnnouncer = null!;
    public ObjectTemplate<UiText> scoreAdditionText = null!;
    public Canvas floatingCanvas = null!;
    public UiText startGameText = null!;
    public Button nextMatchButton = null!;
    public Button retryButton = null!;
    public UiText playerNameEndScene = null!;
    public UiText AINameEndScene = null!;
    public UiText playerName = null!;
    public UiText AIName = null!;
    public UiText highestScore = null!;
    public UiText roundInfo = null!;
    public UiText playerPosition = null!;
    public UiText AIPosition = null!;
    public UiText fundsTextSpot = null!;
    public Button rewardedCoinsBtn = null!;
    public List<Vector3> playerBallMovePoints = [];
    public List<Vector3> AIBallMovePoints = [];
    public bool movePlayerBall;
    public bool moveAIBall;
    public int ppos;
    public int apos;
    public float ballspeed = 30f;
    private int playerComboStep = -1;
    private int aiComboStep = -1;
    public float maxTime;
    private float timeLeft;
    private string announcerMessage = " ";

    protected override void OnCreate() => Singletons.ClaimForScene(ref Instance, this);

    protected override void OnFirstFrame()
    {
        impulseSource = SceneObject.Get<CameraImpulseSource>();
        endGameRunning = false;
        gameStarted = false;
        timeLeft = maxTime;
        playerName.Text = Preferences.GetString(PreferenceKeys.PlayerName);
        AIName.Text = Preferences.GetString(PreferenceKeys.AIName);
        roundInfo.Text = "Round : " + DecimalText.Of(Preferences.GetInt(PreferenceKeys.Difficulty));
        playerAudiSource = [.. player.SceneObject.GetAll<SoundSource>()];
        StartRoutine(StartGame());
    }

    protected override void OnFrame()
    {
        var frameTime = FrameTime;

        if (gameStarted && !gameEnded)
        {
            timeLeft -= frameTime;
            timeDisplay.Text = DecimalText.Of((int)timeLeft);
        }

        if (reticleRunning)
        {
            ballFlyTime += frameTime;
            var scale = vTargetReticle.Transform.LocalScale - new Vector3(frameTime);
            vTargetReticle.Transform.LocalScale = Vector3.Clamp(scale, new Vector3(0.6f), new Vector3(1.6f));
        }

        if (movePlayerBall && pBall is not null && ppos < pBall.lineRenderer.PointCount && pBall.SceneObject.Tag == BallTags.Player)
        {
            FollowPath(pBall, playerBallMovePoints, ref ppos);
        }

        if (moveAIBall && AIBall is not null && apos < AIBall.lineRenderer.PointCount && AIBall.SceneObject.Tag == BallTags.Computer)
        {
            FollowPath(AIBall, AIBallMovePoints, ref apos);
        }

        if (ballFlyTime > FlightClock.ReticleGreenFrom && ballFlyTime < FlightClock.ReticleRedFrom)
        {
            fTargetReticle.Color = Color.Green;
        }

        if (ballFlyTime > FlightClock.ReticleRedFrom)
        {
            fTargetReticle.Color = Color.Red;
        }

        if (ballFlyTime > FlightClock.ReticleOffAfter)
        {
            TurnOffReticle();
        }

        if (timeLeft <= 0f && !gameEnded)
        {
            gameEnded = true;
            StartRoutine(EndGame());
        }
    }

    /// <summary>Moves a struck ball one step toward its next path point; reaching it counts it, at most one point a frame.</summary>
    private void FollowPath(Ball struck, List<Vector3> points, ref int index)
    {
        // A path shorter than the ball's drawn line has nothing left to follow; the ball rests where it is.
        if (index >= points.Count)
        {
            return;
        }

        var p = points[index];
        var position = Transform.MoveTowards(struck.Transform.Position, p, ballspeed * FrameTime);
        struck.Transform.Position = position;
        if (Vector3.Distance(position, p) < 0.1f)
        {
            index++;
        }
    }

    /// <summary>A pitcher released a ball: restart the ball-flight clock and the reticle.</summary>
    public void BallReleased()
    {
        vTargetReticle.SceneObject.SetActive(true);
        fTargetReticle.SceneObject.SetActive(true);
        fTargetReticle.Color = Color.White;
        reticleRunning = true;
        vTargetReticle.Transform.LocalScale = new Vector3(1.6f);
        ballFlyTime = 0f;
    }

    public void TurnOffReticle()
    {
        vTargetReticle.SceneObject.SetActive(false);
        fTargetReticle.SceneObject.SetActive(false);
        fTargetReticle.Color = Color.White;
    }
}
