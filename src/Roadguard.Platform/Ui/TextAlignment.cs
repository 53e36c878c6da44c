/*
 * Where a label's text sits across its rectangle; Left is the enum's zero value, though a new Text
 * starts at Center.
 */
namespace Roadguard.Platform.Ui;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
