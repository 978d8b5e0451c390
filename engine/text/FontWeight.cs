/*
 * Lists the weights from light to heavy, an order that TextLayout compares.
 */
namespace Engine;

public enum FontWeight
{
    Regular,
    Medium,
    Bold,
    Black,
}
