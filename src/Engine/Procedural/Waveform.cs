namespace Engine.Procedural;

public enum Waveform
{
    Sine,

    /// <summary>Pulse wave; <see cref="SoundLayer.Duty"/> sets the share of each cycle spent high.</summary>
    Square,
    Saw,
    Triangle,

    /// <summary>Hiss. Noise ignores pitch; shape it with the filter.</summary>
    WhiteNoise,

    /// <summary>Softer noise with equal energy per octave: wind, steam, cymbals.</summary>
    PinkNoise,

    /// <summary>Deep rumbling noise: thumps, explosions, engines.</summary>
    BrownNoise,
}
