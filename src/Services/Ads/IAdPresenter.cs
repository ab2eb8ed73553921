namespace Services.Ads;

/// <summary>
/// The game's screen for the simulated ad. It draws the ad from its state (seconds left, whether
/// the close button may show) and passes the player's close and click on with
/// <see cref="SimulatedAd.Close"/> and <see cref="SimulatedAd.Click"/>. The ad's clock is the
/// service's; the presenter only shows it.
/// </summary>
public interface IAdPresenter
{
    /// <summary>An ad started; show it until <see cref="Dismiss"/>.</summary>
    void Present(SimulatedAd ad);

    /// <summary>The ad ended (closed by the player, or played out without a presenter); hide it.</summary>
    void Dismiss(SimulatedAd ad);
}
