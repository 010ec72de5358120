/*
 * Picks which of the two deployment records ApplicationSettings hands out; Live is the zero
 * default.
 */
namespace Rollhop;

public enum DeploymentEnvironment
{
    Live = 0,
    Staging = 1,
}
