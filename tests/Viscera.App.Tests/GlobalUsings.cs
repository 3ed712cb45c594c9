// Namespaces imported once for the whole project: the engine's, and the components' with their table of object names.
global using Viscera.Engine.Animation;
global using Viscera.Engine.Assets;
global using Viscera.Engine.Automation;
global using Viscera.Engine.Collision;
global using Viscera.Engine.Core;
global using Viscera.Engine.DeviceServices;
global using Viscera.Engine.Diagnostics;
global using Viscera.Engine.Drawing;
global using Viscera.Engine.Geometry;
global using Viscera.Engine.Headless;
global using Viscera.Engine.Input;
global using Viscera.Engine.Maths;
global using Viscera.Engine.Platform;
global using Viscera.Engine.Rendering;
global using Viscera.Engine.Storage;
global using Viscera.Engine.UI;
global using Viscera.App;
