#!/bin/sh
# Puts Rollhop in the desktop's application menu for this user: a copy of rollhop.desktop that
# names the program and its icon where this folder is. Run it again after moving the folder;
# remove ~/.local/share/applications/rollhop.desktop to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
applications="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$applications"
sed -e "s|^Exec=.*|Exec=\"$here/rollhop\"|" -e "s|^Icon=.*|Icon=$here/rollhop.png|" \
    "$here/rollhop.desktop" > "$applications/rollhop.desktop.tmp"
mv "$applications/rollhop.desktop.tmp" "$applications/rollhop.desktop"
echo "Rollhop is in the application menu ($applications/rollhop.desktop)."
