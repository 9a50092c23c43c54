namespace FurrowFreight.Game.Play;

/// <summary>What the cover and the end panels say: why a level failed, and a finished field in farming words.</summary>
public static class OutcomeTexts
{
    /// <summary>The level-complete panel's title of a cargo level.</summary>
    public const string Delivered = "DELIVERED!";

    /// <summary>The cover's line while a level fails, by reason.</summary>
    public static string FailCover(LevelFailReason reason) => reason switch
    {
        LevelFailReason.Water => "Into the water!",
        LevelFailReason.LoadLost => "Load lost!",
        LevelFailReason.TimeUp => "Time is up!",
        _ => "Level failed",
    };

    /// <summary>The fail panel's sentence, by reason.</summary>
    public static string FailReason(LevelFailReason reason) => reason switch
    {
        LevelFailReason.Water => "The tractor drove into the water.",
        LevelFailReason.LoadLost => "Part of the load fell off the trolley.",
        LevelFailReason.TimeUp => "The clock ran out before the finish.",
        _ => "The level is over.",
    };

    /// <summary>The cover's line while a level completes: the load delivered, or the field's work done.</summary>
    public static string CompleteCover(int mode, int tool) => mode == 2 ? FieldDone(tool) : "Delivered!";

    /// <summary>The complete panel's title: "DELIVERED!" for cargo, the field's work for farming.</summary>
    public static string CompleteTitle(int mode, int tool) => mode == 2 ? FieldDone(tool).ToUpperInvariant() : Delivered;

    /// <summary>The complete panel's first caption: the cargo reward, or the farm's pay for the work.</summary>
    public static string RewardCaption(int mode) => mode == 2 ? "Pay for the work" : "Reward";

    private static string FieldDone(int tool) => tool switch
    {
        1 => "Field mown!",
        2 => "Field ploughed!",
        3 => "Field sown!",
        4 => "Field sprayed!",
        5 => "Harvest in!",
        _ => "Field done!",
    };
}
