#!/bin/sh
# Adds Hollowfair to the desktop's application menu for this user, pointing at this folder.
set -e
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/hollowfair.png" "$icons/hollowfair.png"
sed -e "s|^Exec=.*|Exec=\"$here/Hollowfair\"|" "$here/hollowfair.desktop" > "$apps/hollowfair.desktop"
echo "Hollowfair is in the application menu ($apps/hollowfair.desktop)."
