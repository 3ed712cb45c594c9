// Namespaces imported once for the whole project besides the engine's (EngineNamespaces.props).
global using Viscera.App;
global using Viscera.Testing;
