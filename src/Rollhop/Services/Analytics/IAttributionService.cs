namespace Rollhop;

/// <summary>An attribution service, which the game only starts.</summary>
public interface IAttributionService
{
    void SetDeveloperKey(string key);

    void SetApplicationId(string applicationId);

    void Start(string key, string callbackObjectName);
}
