#!/usr/bin/env bash
# Picks the drawings the sample world uses out of the pinned illustration set and writes them as SVG files under
# content/art/drawings/, with the set's credits. The content builder reads only those files, so it stays offline; run
# this after adding a name to content/art/drawings.txt and commit what it writes.
# Usage: eng/pick-art.sh [icons.json]   (without a file, the pinned package is installed into a scratch folder)
set -euo pipefail
cd "$(dirname "$0")/.."
package="@iconify-json/fluent-emoji"
version="1.2.7"
icons=${1:-}
if [ -z "$icons" ]; then
  scratch=$(mktemp -d "${TMPDIR:-/tmp}/zuzi-art.XXXXXX")
  trap 'rm -rf "$scratch"' EXIT
  npm install --silent --no-save --prefix "$scratch" "$package@$version" >/dev/null
  icons="$scratch/node_modules/$package/icons.json"
fi
node - "$icons" "$package" "$version" <<'JS'
const fs = require('fs');
const path = require('path');
const [icons, pkg, version] = process.argv.slice(2);
const set = JSON.parse(fs.readFileSync(icons, 'utf8'));
const info = JSON.parse(fs.readFileSync(path.join(path.dirname(icons), 'info.json'), 'utf8'));
const wanted = fs.readFileSync('content/art/drawings.txt', 'utf8').split('\n').map(l => l.trim()).filter(l => l && !l.startsWith('#'));
const out = 'content/art/drawings';
fs.mkdirSync(out, { recursive: true });
for (const file of fs.readdirSync(out).filter(f => f.endsWith('.svg'))) fs.unlinkSync(path.join(out, file));
const missing = [];
for (const name of wanted) {
  let icon = set.icons[name];
  // An alias is only followed when it is the same drawing under another name; a flipped or turned one is refused.
  const alias = set.aliases && set.aliases[name];
  if (!icon && alias && Object.keys(alias).length === 1) icon = set.icons[alias.parent];
  if (!icon) { missing.push(name); continue; }
  const width = icon.width || set.width || 16;
  const height = icon.height || set.height || 16;
  const left = icon.left || 0;
  const top = icon.top || 0;
  fs.writeFileSync(path.join(out, name + '.svg'),
    `<svg xmlns="http://www.w3.org/2000/svg" width="${width}" height="${height}" viewBox="${left} ${top} ${width} ${height}">${icon.body}</svg>\n`);
}
if (missing.length) { console.error('not in ' + pkg + ' ' + version + ': ' + missing.join(', ')); process.exit(1); }
const credits = [
  '# Credits', '',
  `The drawings in drawings/ are from ${info.name} by ${info.author.name} (${info.author.url}),`,
  `licensed under the ${info.license.title} licence (drawings/LICENSE), as packaged in ${pkg} ${version}.`,
  'They are unchanged; the content builder draws them and composes them into the game\'s pictures.', '',
  ...wanted.map(n => `- ${n}`), '',
].join('\n');
fs.writeFileSync('content/art/CREDITS.md', credits);
console.log(`${wanted.length} drawings written to ${out}`);
JS
