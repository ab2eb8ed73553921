#!/usr/bin/env sh
# Installs the game's menu entry and icon for the current user.
# usage: packaging/install-linux.sh [FOLDER]
#   FOLDER holds the built game (Game.Desktop and Game.Desktop.dll); by default the Release build.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
folder="${1:-$here/../src/Game.Desktop/bin/Release/net10.0}"
folder="$(cd "$folder" && pwd)"
if [ -x "$folder/Game.Desktop" ]; then
  exec_line="\"$folder/Game.Desktop\""
elif [ -f "$folder/Game.Desktop.dll" ]; then
  exec_line="dotnet \"$folder/Game.Desktop.dll\""
else
  echo "no built game in $folder (build it with: dotnet build src/Game.Desktop -c Release)" >&2
  exit 1
fi
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/com.game.idlerpg.png" "$data/icons/hicolor/256x256/apps/com.game.idlerpg.png"
sed "s|^Exec=.*|Exec=$exec_line|" "$here/com.game.idlerpg.desktop" > "$data/applications/com.game.idlerpg.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "installed $data/applications/com.game.idlerpg.desktop"
