namespace FurrowFreight.Game.State;

/// <summary>The click of the wallet's buttons: the sound manager, which registers itself when it is created.</summary>
public interface IClickSound
{
    /// <summary>Plays the button click.</summary>
    void PlayClick();
}
