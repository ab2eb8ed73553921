// Tests import the engine and the game's server namespace together; the bare name means the
// engine's log level there (play-log types are written BackEnd.LogType).
global using LogType = Engine.LogType;
