namespace Rollhop;

/// <summary>A card whose Enter takes one of its buttons: the focus ring shows there first.</summary>
public interface IDefaultChoice
{
    CommonButton? DefaultButton { get; }
}
