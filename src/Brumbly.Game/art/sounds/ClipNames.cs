namespace Brumbly.Game.Art.Sounds;

/// <summary>
/// Names of the game's clips. The sound manager's clips go by the names of its fields; the engine
/// and car clips by what they are.
/// </summary>
public static class ClipNames
{
    public const string CardPlace = "m_cardPlace";
    public const string SpeedUp = "m_speed_up";
    public const string Pop = "m_pop";
    public const string Swish = "m_swish";
    public const string Switch = "m_switch";
    public const string Whoosh = "m_whoosh";
    public const string Keypad = "m_keypad";
    public const string CardShove = "m_cardShove";
    public const string RevEngine = "m_rev_engine";
    public const string Wrong = "m_wrong";
    public const string Correct = "m_correct";
    public const string EngineRunning = "m_engine_running";
    public const string EngineRunningInside = "m_engine_running_inside";
    public const string Sparkle = "m_sparkle";
    public const string Shimmer = "m_shimmer";
    public const string Applause = "m_applause";
    public const string Yay = "m_yay";
    public const string BubblesComplete = "m_bubbles_complete";
    public const string Rainbow = "m_rainbow";
    public const string Twinkle = "m_twinkle";
    public const string GoToSleep = "m_gotosleep";
    public const string MusicBox1 = "m_musicbox1";
    public const string MusicBox2 = "m_musicbox2";

    /// <summary>The goodnight scene's soft lullaby, looped.</summary>
    public const string Lullaby = "lullaby_loop";

    /// <summary>Car engine idling (arcade and top-down engine sound), looped.</summary>
    public const string EngineIdleLoop = "engine_idle_loop";
    /// <summary>Car engine under speed (arcade and top-down engine sound), looped.</summary>
    public const string EngineSpeedUpLoop = "engine_speed_up_loop";
    /// <summary>Round-earth car idling, looped.</summary>
    public const string RoundEarthIdleLoop = "round_earth_idle_loop";
    /// <summary>Round-earth car driving while the finger is down, looped.</summary>
    public const string RoundEarthRevvingLoop = "round_earth_revving_loop";
    /// <summary>Draw-a-path car: soft engine purr looped from the start of the scene.</summary>
    public const string PathCarMoveLoop = "path_car_move_loop";
    /// <summary>Draw-a-path car: driving sound, played once and restarted while the car follows its path.</summary>
    public const string PathCarDrive = "path_car_drive";
}
