#!/bin/sh
# Adds Busway to this user's menus and PATH: a link in ~/.local/bin, the icon and a menu entry pointing here.
# Run it again after moving the folder; remove the three files it names to uninstall.
set -eu
here=$(dirname "$(readlink -f "$0")")
bin="$HOME/.local/bin"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$bin" "$apps" "$icons"
ln -sf "$here/busway" "$bin/busway"
cp "$here/busway.png" "$icons/busway.png"
sed "s|^Exec=.*|Exec=\"$here/busway\"|" "$here/busway.desktop" > "$apps/busway.desktop"
echo "Installed: $bin/busway, $apps/busway.desktop, $icons/busway.png"
