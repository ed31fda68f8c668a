/*
 * Names three vertical positions; Top is zero, hence the default value.
 */
namespace VordaLumet.Engine.UI;

public enum VerticalAlignment { Top, Middle, Bottom }
