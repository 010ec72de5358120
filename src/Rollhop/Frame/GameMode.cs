/*
 * Names the mode that ShowGameAfterExtraLives stores before generating a course.
 */
namespace Rollhop;

public enum GameMode
{
    NORMAL = 0,
    ARCADE = 1,
}
