/*
 * Defines the signature MyEvent uses for listeners of events without arguments.
 */
namespace Quillmoor.Core;

public delegate void Callback();
